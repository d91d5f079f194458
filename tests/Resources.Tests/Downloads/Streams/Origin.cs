using Brume.Resources.Downloader;
using Cobalt.Core.Repository;
using Cobalt.Core.Value;
using Keel.Tasks;
using Keel.Testing;
using Resources.Tests.Downloads.Server;

namespace Resources.Tests.Downloads.Streams;

/// <summary>
/// The store that a server offers: content trees written by the store's own writer, served file by file.
/// </summary>
internal static class Origin
{
    /// <summary>Writes a plain tree of the files into the group's folder; answers its index hash.</summary>
    public static IndexHash WriteTree(string groupFolder, IReadOnlyDictionary<string, byte[]> files)
    {
        using var repository = TreeRepository.Create(groupFolder, IndexLoadMode.OnDemand, IndexSerializationVersion.V2);
        var writer = repository.CreateTreeWriter();
        foreach (var (name, bytes) in files)
            writer.Write(new Address(name), bytes);
        return writer.StoreTree();
    }

    /// <summary>Serves every file below the folder at its relative path.</summary>
    public static void Serve(LoopbackServer server, string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            server.Files[Path.GetRelativePath(folder, file).Replace('\\', '/')] = File.ReadAllBytes(file);
    }

    public static FrameTask<ResourceDownloadService> Open(ResourceDownloadServiceFactory factory, StreamKind kind,
        string group) =>
        kind == StreamKind.Library ? factory.Create(group) : factory.CreateWithWebRequest(group);

    /// <summary>Every file of the store's blob and index folders has the hash that names it.</summary>
    public static void AssertWhole(string groupFolder)
    {
        foreach (var file in Directory.EnumerateFiles(groupFolder, "*.cobalt", SearchOption.AllDirectories))
            Assert.Equal(Path.GetFileNameWithoutExtension(file), BlobHash.FromFile(file).ToString());
    }

    /// <summary>Downloads the group's index with a stream of the kind.</summary>
    public static void DownloadIndex(TestHost host, ResourceDownloadService service, IndexHash index)
    {
        using var stream = service.OpenIndexDownloadStream(index.ToString());
        try
        {
            RealTime.Run(host, stream.DownloadAsync(null, default));
        }
        catch (Exception)
        {
            foreach (var entry in host.Log.Entries)
                Console.WriteLine(entry);
            throw;
        }
    }
}
