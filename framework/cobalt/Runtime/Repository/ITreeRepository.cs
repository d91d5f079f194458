namespace Cobalt.Core.Repository;

/// <summary>Content trees: index files and the blobs they name.</summary>
public interface ITreeRepository : IBlobRepository, IIndexRepository;
