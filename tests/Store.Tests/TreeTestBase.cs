using Cobalt.Core;
using Cobalt.Core.Crypto;
using Cobalt.Core.Repository;
using Cobalt.Core.Value;

namespace Store.Tests;

/// <summary>An empty store in a temporary folder, with a key repository and a provider to go with it.</summary>
public abstract class TreeTestBase : IDisposable
{
    protected TreeTestBase() =>
        Trees = TreeRepository.Create(Folder["store"], IndexLoadMode.OnDemand, IndexSerializationVersion.V2);

    protected static ICryptProvider Provider { get; } = new ChaCha20VectorCryptProvider(32768);

    protected TemporaryFolder Folder { get; } = new();

    protected TreeRepository Trees { get; }

    protected InMemoryCryptKeyRepository Keys { get; } = new();

    public void Dispose()
    {
        Trees.Dispose();
        Folder.Dispose();
    }

    protected static BlobHash HashOf(string content) => BlobHash.FromBytes(Samples.Bytes(content));

    /// <summary>Stores a tree of plain texts, each given as "address=content".</summary>
    protected IndexHash StoreTree(params string[] assets)
    {
        var writer = Trees.CreateTreeWriter();
        foreach (var asset in assets.Select(asset => asset.Split('=')))
            writer.Write(new Address(asset[0]), Samples.Bytes(asset[1]));
        return writer.StoreTree();
    }

    protected ITreeReader Open(IndexHash tree) => Trees.LoadTreeReader(tree, Keys, Provider);
}
