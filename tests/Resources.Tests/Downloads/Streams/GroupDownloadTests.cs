using Brume.Resources;
using Brume.Resources.Common;
using Brume.Resources.Downloader;
using Cobalt.Core.Value;
using Keel.Assets;
using Keel.Testing;
using Keel.Web;
using Resources.Tests.Downloads.Server;
using Resources.Tests.Service;

namespace Resources.Tests.Downloads.Streams;

public sealed class GroupDownloadTests
{
    [Theory]
    [InlineData(StreamKind.Library)]
    [InlineData(StreamKind.WebRequest)]
    public async Task Plain_and_enciphered_groups_download_into_a_fresh_store_and_every_asset_loads_by_global_address(
        StreamKind kind)
    {
        // Built as the content build builds them, in a store of their own that the server then offers.
        using var origin = new TemporaryFolder();
        IndexHash plain, ciphered;
        string loadInfo;
        byte[] carrier;
        var makerOptions = new TestHostOptions { Content = new(ResourceGroups.Content), DataFolder = origin.Path };
        using (var maker = TestHost.Start(makerOptions))
        {
            (plain, ciphered) = ResourceGroups.Write(maker);
            var content = Path.GetDirectoryName(maker.WriteContent("probe.txt", ""))!;
            loadInfo = File.ReadAllText(Path.Combine(content, "ResourceLoadInfo.asset.yaml"));
            carrier = File.ReadAllBytes(Path.Combine(content, "kib_bry_3413.bytes"));
        }

        await using var server = await LoopbackServer.StartAsync();
        Origin.Serve(server, Path.Combine(origin.Path, Strings.Path.DownloadFolderName));
        using var host = TestHost.Start(new TestHostOptions
        {
            Content = new(ResourceGroups.Content) { ["ResourceLoadInfo.asset.yaml"] = loadInfo },
        });
        File.WriteAllBytes(host.WriteContent("kib_bry_3413.bytes", ""), carrier);
        WebTrust.Pin(server.Certificate);

        var factory = new ResourceDownloadServiceFactory(server.BaseUrl.AbsoluteUri, -1, true, true, null, null, null,
            -1);
        foreach (var (group, index) in new[] { (ResourceGroups.PlainGroup, plain),
            (ResourceGroups.CipheredGroup, ciphered) })
        {
            var service = RealTime.Run(host, Origin.Open(factory, kind, group));
            Assert.False(service.ExistsIndex(index.ToString()));
            Origin.DownloadIndex(host, service, index);
            Assert.True(service.HasEnoughStorageSpace(index.ToString()));
            using var blobs = service.OpenBlobsDownloadStream(index.ToString());
            RealTime.Run(host, blobs.DownloadAsync(null, default));
            Assert.Equal(0, service.GetNecessaryBlobsCount(index.ToString()));
            Origin.AssertWhole(service.TreeRepositoryFolderPath);
        }

        using var resources = new ResourceService();
        RealTime.Run(host, resources.InitializeAsync());
        Assert.Equal(2, resources.BundleCatalogs.Count);
        using var hello = Load<TextAsset>(host, resources, "Notes/Hello.txt");
        using var other = Load<TextAsset>(host, resources, "Notes/Other.txt");
        using var recipe = Load<Recipe>(host, resources, "Data/Recipe");
        using var badge = Load<Badge>(host, resources, "Templates/Badge");
        Assert.Equal((ResourceGroups.Content["Notes/Hello.txt"], ResourceGroups.Content["Notes/Other.txt"]),
            (hello.Result.Text, other.Result.Text));
        Assert.Equal(("Soup", ResourceGroups.Content["Notes/Hello.txt"]),
            (recipe.Result.Title, recipe.Result.Note!.Text));
        Assert.Equal(("Gold", ResourceGroups.Content["Notes/Hello.txt"]),
            (badge.Result.Caption, badge.Result.Note!.Text));
    }

    private static ResourceHandle<T> Load<T>(TestHost host, ResourceService service, string address)
        where T : class
    {
        var handle = service.ProvideResource<T>(ResourceFolder.Assets.MakeObjectPath(address));
        RealTime.StepUntil(host, () => handle.IsDone);
        Assert.Equal(ResourceOperationStatus.Succeeded, handle.Status);
        return handle;
    }
}
