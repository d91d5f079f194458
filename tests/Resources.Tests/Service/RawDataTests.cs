/*
 * Checks how files of the streaming assets folder are loaded as raw data, how their URIs are
 * built, and how the file reader tells such files from others. The constructor fills a temporary
 * folder, starts the host with that folder as its setting, and only then creates the service.
 * Dispose goes the other way, so the folder is deleted last.
 */
using System.Text;
using Brume.Resources;
using Keel.Testing;

namespace Resources.Tests.Service;

public sealed class RawDataTests : IDisposable
{
    private readonly TemporaryFolder _streaming = new();
    private readonly TestHost _host;
    private readonly ResourceService _service;

    public RawDataTests()
    {
        _streaming.Write("cfg/a.json", "{ \"a\": 1 }");
        _host = TestHost.Start(new() { StreamingAssetsFolder = _streaming.Path });
        _service = new ResourceService(ResourceServiceOptions.Default.WithSetupLocalTreeRepositories(false));
    }

    public void Dispose()
    {
        _service.Dispose();
        _host.Dispose();
        _streaming.Dispose();
    }

    [Fact]
    public void Streaming_assets_load_as_bytes_or_text_and_a_blocking_load_reads_at_once()
    {
        var path = ResourceFolder.StreamingAssets.MakeRawDataPath("cfg/a.json");
        using var sync = _service.ProvideResource<string>(path, ResourceProvideOptions.LoadSync);
        Assert.Equal("{ \"a\": 1 }", sync.Result);

        using var bytes = _service.ProvideResource<byte[]>(path);
        _host.StepUntil(() => bytes.IsDone);
        Assert.Equal(Encoding.UTF8.GetBytes("{ \"a\": 1 }"), bytes.Result);

        // Uri is neither text nor bytes. The request fails without an exception, unlike the
        // missing file below, whose exception names the URI that was tried.
        using var other = _service.ProvideResource<Uri>(path, ResourceProvideOptions.LoadSync);
        Assert.Equal(ResourceOperationStatus.Failed, other.Status);
        Assert.Null(other.InternalHandle.OperationException);

        using var missing =
            _service.ProvideResource<string>(ResourceFolder.StreamingAssets.MakeRawDataPath("cfg/none.json"),
                ResourceProvideOptions.LoadSync);
        // Only the start is compared; what follows "result='" is left open.
        Assert.StartsWith(
            $"StreamingAssetsProvider は uri file://{_streaming.Path}/cfg/none.json からロードできませんでした。, result='",
            missing.InternalHandle.OperationException!.Message,
            StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/data/app/assets", "file:///data/app/assets/cfg/a.json")]
    [InlineData("jar:file:///base.apk!/assets", "jar:file:///base.apk!/assets/cfg/a.json")]
    public void A_streaming_asset_is_asked_for_by_a_file_uri_unless_the_folder_has_a_scheme(string folder,
        string expected)
    {
        // The constructor's host is stopped before another starts with a different folder. Dispose
        // will stop it a second time.
        _host.Dispose();
        using var host = TestHost.Start(new() { StreamingAssetsFolder = folder });
        Assert.Equal(expected, StreamingAssetsProvider.UriOf("cfg/a.json"));
    }

    [Fact]
    public void The_file_reader_takes_a_path_as_streaming_only_when_it_starts_with_the_folder_and_a_separator()
    {
        Assert.Equal("cfg/a.json", FileReader.RelativeToStreamingAssets(_streaming.Path + "/cfg/a.json"));
        // This path begins with the folder's text but names a sibling, so a prefix test without
        // the separator would accept it. The next one contains the folder, but not at the start.
        Assert.Null(FileReader.RelativeToStreamingAssets(_streaming.Path + "-other/cfg/a.json"));
        Assert.Null(FileReader.RelativeToStreamingAssets("/elsewhere" + _streaming.Path + "/cfg/a.json"));

        // The file lies beside the temporary folder, not in it, so it has to be deleted by hand
        // below.
        File.WriteAllText(_streaming.Path + "-other.txt", "beside");
        try
        {
            Assert.Equal("beside", _host.Run(new FileReader().ReadTextAsync(_streaming.Path + "-other.txt")));
            Assert.Equal("{ \"a\": 1 }", _host.Run(new FileReader().ReadTextAsync(_streaming["cfg/a.json"])));
        }
        finally
        {
            File.Delete(_streaming.Path + "-other.txt");
        }
    }
}
