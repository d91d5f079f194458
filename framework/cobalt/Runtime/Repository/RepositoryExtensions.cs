/*
 * Loads the index first, so a failed load throws before a TreeReader is made, then passes it on
 * with the repository and the key services.
 */
using Cobalt.Core.Value;

namespace Cobalt.Core.Repository;

/// <summary>Opens the trees of a repository.</summary>
public static class RepositoryExtensions
{
    public static ITreeReader LoadTreeReader(
        this ITreeRepository repository,
        IndexHash indexHash,
        ICryptKeyRepository keyRepository,
        ICryptProvider cryptProvider) =>
        new TreeReader(repository, repository.LoadIndex(indexHash), keyRepository, cryptProvider);
}
