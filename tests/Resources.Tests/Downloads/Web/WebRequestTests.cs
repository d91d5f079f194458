using System.Text;
using Cobalt.Core.Repository;
using Keel.Platform;
using Keel.Testing;
using Keel.Web;
using Resources.Tests.Downloads.Server;

namespace Resources.Tests.Downloads.Web;

public sealed class WebRequestTests : IAsyncLifetime
{
    private const int Limit = 4096;

    private static readonly byte[] s_body =
        Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("tide and dice ", 500)));

    private readonly TemporaryFolder _folder = new();
    private LoopbackServer _server = null!;
    private LoopbackServer _other = null!;
    private TestHost _host = null!;

    public async Task InitializeAsync()
    {
        (_server, _other) = (await LoopbackServer.StartAsync(), await LoopbackServer.StartAsync());
        _server.Files["body.txt"] = s_body;
        _other.Files["body.txt"] = s_body;
        _host = TestHost.Start();
        WebTrust.Pin(_server.Certificate);
        WebTrust.Pin(_other.Certificate);
    }

    public async Task DisposeAsync()
    {
        _host.Dispose();
        await _server.DisposeAsync();
        await _other.DisposeAsync();
        _folder.Dispose();
    }

    [Fact]
    public void A_body_arrives_as_text_or_into_a_file_with_the_headers_asked_for()
    {
        using var text = WebRequest.Get(_server.UrlOf("body.txt"));
        text.SetRequestHeader(LoopbackServer.CustomHeader, "seven");
        using var file = WebRequest.GetToFile(_server.UrlOf("body.txt"), _folder["into/../body.bin"]);
        Send(text, file);

        Assert.Equal((WebRequestResult.Success, 200, 1f), (text.Result, text.ResponseCode, text.Progress));
        Assert.Equal(Encoding.UTF8.GetString(s_body), text.Text);
        Assert.Equal(s_body, File.ReadAllBytes(_folder["body.bin"]));
        Assert.Equal((ulong)s_body.Length, file.DownloadedBytes);
        Assert.Contains(_server.Requests, request => request.Custom == "seven");
    }

    [Fact]
    public void Files_are_read_by_file_URL_and_by_bare_path()
    {
        File.WriteAllBytes(_folder["local.bin"], s_body);
        using var byUrl = WebRequest.Get(new Uri(_folder["local.bin"]).AbsoluteUri);
        using var byPath = WebRequest.Get(_folder["local.bin"]);
        using var missing = WebRequest.Get(_folder["missing.bin"]);
        Send(byUrl, byPath, missing);

        Assert.Equal(s_body, byUrl.Bytes);
        Assert.Equal(s_body, byPath.Bytes);
        Assert.Equal((WebRequestResult.ConnectionError, HttpTransferFailure.Connect),
            (missing.Result, missing.Failure));
    }

    [LinuxFact]
    public void A_local_pipe_or_device_fails_at_once_with_what_it_is()
    {
        _folder.MakePipe("pipe");
        File.CreateSymbolicLink(_folder["zero"], "/dev/zero");
        using var pipe = WebRequest.Get(_folder["pipe"]);
        using var zero = WebRequest.Get(new Uri(_folder["zero"]).AbsoluteUri);
        Send(pipe, zero);

        Assert.Equal((WebRequestResult.ConnectionError, HttpTransferFailure.Connect, $"'{_folder["pipe"]}' is a named pipe, not a plain file."),
            (pipe.Result, pipe.Failure, pipe.Error));
        Assert.Equal((WebRequestResult.ConnectionError, HttpTransferFailure.Connect, $"'{_folder["zero"]}' is a device, not a plain file."),
            (zero.Result, zero.Failure, zero.Error));
    }

    [Fact]
    public void Failures_are_told_apart_by_their_result()
    {
        _server.Faults["gone"] = new Fault.Status(404);
        _server.Faults["broken"] = new Fault.Status(503);
        _server.Faults["cut"] = new Fault.CutOff();
        _server.Files["cut"] = s_body;
        using var gone = WebRequest.Get(_server.UrlOf("gone"));
        using var broken = WebRequest.Get(_server.UrlOf("broken"));
        using var cut = WebRequest.Get(_server.UrlOf("cut"));
        using var refused = WebRequest.Get($"https://127.0.0.1:{ClosedPort()}/body.txt");
        Send(gone, broken, cut, refused);

        Assert.Equal((WebRequestResult.ProtocolError, 404), (gone.Result, gone.ResponseCode));
        Assert.Equal((WebRequestResult.ProtocolError, 503), (broken.Result, broken.ResponseCode));
        Assert.Equal((WebRequestResult.ConnectionError, HttpTransferFailure.Interrupted), (cut.Result, cut.Failure));
        Assert.Equal((WebRequestResult.ConnectionError, HttpTransferFailure.Connect),
            (refused.Result, refused.Failure));
    }

    public static TheoryData<string, string> BadAnswers => new()
    {
        { "a header of 1 MB", "passed the 64 KB that an answer may have" },
        { "100,000 headers", "passed the 64 KB that an answer may have" },
        { "a status of 999,999,999,999", "is not HTTP that can be read" },
        { "no status line", "is not HTTP that can be read" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task An_answer_that_cannot_be_read_says_what_is_wrong_with_it(string answer, string reason)
    {
        var head = answer switch
        {
            "a header of 1 MB" => "HTTP/1.1 200 OK\r\nX-Big: " + new string('a', 1 << 20) + "\r\n",
            "100,000 headers" => "HTTP/1.1 200 OK\r\n" + string.Concat(Enumerable.Range(0, 100_000).Select(i => $"X-{i}: v\r\n")),
            "a status of 999,999,999,999" => "HTTP/1.1 999999999999 OK\r\n",
            _ => "\u0001\u0002 not an answer\r\n",
        };
        await using var server = new RawServer(Encoding.ASCII.GetBytes(head + "Content-Length: 0\r\n\r\n"));
        using var request = WebRequest.GetToFile(server.Url + "body.bin", _folder["bad/body.bin"]);
        Send(request);

        var authority = new Uri(server.Url).Authority;
        Assert.Equal((WebRequestResult.DataProcessingError, HttpTransferFailure.BadResponse),
            (request.Result, request.Failure));
        Assert.StartsWith($"The answer from {authority} ", request.Error);
        Assert.Contains(reason, request.Error);
        Assert.InRange(request.Error!.Length, 0, 400);
        Assert.DoesNotContain('\u0001', request.Error);
        Assert.False(Directory.Exists(_folder["bad"]));
    }

    [Fact]
    public void Credentials_cookies_and_custom_headers_stay_with_their_origin()
    {
        _server.Faults["same"] = new Fault.Redirect("/body.txt", 307);
        _server.Faults["away"] = new Fault.Redirect(_other.UrlOf("body.txt"));
        using var same = Credentialled(WebRequest.Get(_server.UrlOf("same")));
        using var away = Credentialled(WebRequest.Get(_server.UrlOf("away")));
        Send(same, away);

        Assert.Equal((WebRequestResult.Success, WebRequestResult.Success), (same.Result, away.Result));
        var kept = _server.Requests.Last(request => request.Path == "/body.txt");
        Assert.Equal(("Basic dTpw", "k=v", "c"), (kept.Authorization, kept.Cookie, kept.Custom));
        var arrived = Assert.Single(_other.Requests);
        Assert.Equal((null, null, null), (arrived.Authorization, arrived.Cookie, arrived.Custom));
    }

    [Fact]
    public async Task Https_never_falls_back_to_http_and_redirects_end_at_the_limit()
    {
        await using var plain = await LoopbackServer.StartAsync(https: false);
        plain.Files["body.txt"] = s_body;
        _server.Faults["down"] = new Fault.Redirect(plain.UrlOf("body.txt"));
        _server.Faults["loop"] = new Fault.Redirect("/loop");
        using var down = WebRequest.Get(_server.UrlOf("down"));
        using var loop = WebRequest.Get(_server.UrlOf("loop"));
        loop.MaxRedirects = 3;
        using var overPlain = WebRequest.Get(plain.UrlOf("body.txt"));
        Send(down, loop, overPlain);

        Assert.Equal(HttpTransferFailure.InsecureRedirect, down.Failure);
        Assert.Empty(plain.Requests.Where(request => request.Path == "/body.txt").Skip(1));
        Assert.Equal((HttpTransferFailure.TooManyRedirects, 4), (loop.Failure, _server.CountOf("loop")));
        Assert.Equal(WebRequestResult.Success, overPlain.Result);
    }

    [Fact]
    public async Task A_certificate_that_no_one_signed_is_trusted_only_when_pinned()
    {
        await using var stranger = await LoopbackServer.StartAsync();
        stranger.Files["body.txt"] = s_body;
        using var unpinned = WebRequest.Get(stranger.UrlOf("body.txt"));
        using var pinned = WebRequest.Get(_server.UrlOf("body.txt"));
        Send(unpinned, pinned);

        Assert.Equal((WebRequestResult.ConnectionError, HttpTransferFailure.Certificate),
            (unpinned.Result, unpinned.Failure));
        Assert.Empty(stranger.Requests);
        Assert.Equal(WebRequestResult.Success, pinned.Result);
    }

    [Theory]
    [InlineData("X-Custom", "s3cr3t\r\nInjected: yes")]
    [InlineData("X-Custom", "s3cr3t\nb")]
    [InlineData("X-Custom", "s3cr3t\0b")]
    [InlineData("X-Cus\r\ntom", "s3cr3t")]
    [InlineData("X Custom", "s3cr3t")]
    public void Header_lines_cannot_be_broken_into(string name, string value)
    {
        using var request = WebRequest.Get(_server.UrlOf("body.txt"));
        var error = Assert.Throws<ArgumentException>(() => request.SetRequestHeader(name, value));
        Assert.DoesNotContain("s3cr3t", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_stalled_or_slow_transfer_fails_on_the_engine_clock()
    {
        _server.Files["stall"] = s_body;
        _server.Faults["stall"] = new Fault.Stall(100);
        _server.Files["slow"] = s_body;
        _server.Faults["slow"] = new Fault.Drip(10, TimeSpan.FromMilliseconds(50));
        using var stalled = WebRequest.Get(_server.UrlOf("stall"));
        stalled.LowSpeedTime = 1;
        using var slow = WebRequest.Get(_server.UrlOf("slow"));
        (slow.LowSpeedLimit, slow.LowSpeedTime) = (10_000, 1);
        Send(stalled, slow);

        Assert.Equal((WebRequestResult.ConnectionError, HttpTransferFailure.TimedOut),
            (stalled.Result, stalled.Failure));
        Assert.Equal((WebRequestResult.ConnectionError, HttpTransferFailure.TimedOut), (slow.Result, slow.Failure));
        Assert.InRange(stalled.DownloadedBytes, 100UL, 100UL);
    }

    [Fact]
    public void A_body_is_whole_once_every_announced_byte_has_come_though_the_stream_stays_open()
    {
        _server.Files["held"] = s_body;
        _server.Faults["held"] = new Fault.Stall(s_body.Length);
        using var request = WebRequest.GetToFile(_server.UrlOf("held"), _folder["held.bin"]);
        request.LowSpeedTime = 1;
        Send(request);

        Assert.Equal((WebRequestResult.Success, 200), (request.Result, request.ResponseCode));
        Assert.Equal(s_body, File.ReadAllBytes(_folder["held.bin"]));
    }

    [Fact]
    public void Disposing_aborts_and_leaves_the_file_closed()
    {
        _server.Files["stall"] = s_body;
        _server.Faults["stall"] = new Fault.Stall(100);
        var request = WebRequest.GetToFile(_server.UrlOf("stall"), _folder["partial.bin"]);
        request.Send();
        RealTime.StepUntil(_host, () => request.DownloadedBytes == 100);
        request.Dispose();

        Assert.True(request.IsDone);
        using (File.Open(_folder["partial.bin"], FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // Held by no one else.
        }
    }

    [Fact]
    public void A_body_that_cannot_fit_is_refused_before_a_byte_is_written()
    {
        _host.System.Disk = new DiskSpace(FreeBytes: s_body.Length - 1, BlockSize: 4096);
        using var request = WebRequest.GetToFile(_server.UrlOf("body.txt"), _folder["full/body.bin"]);
        Directory.CreateDirectory(_folder["full"]);
        Send(request);

        Assert.Equal((WebRequestResult.DataProcessingError, HttpTransferFailure.DiskFull),
            (request.Result, request.Failure));
        Assert.False(File.Exists(_folder["full/body.bin"]));
        Assert.Contains(_folder["full"], _host.System.MeasuredFolders);
    }

    /// <summary>
    /// As under a shell's "ulimit -f": a download into a file, from a server or a local file, and the store's own
    /// writes fail at the limit as on a full disk, and every download ends.
    /// </summary>
    [LinuxFact]
    public async Task A_download_or_a_store_s_write_past_the_file_size_limit_ends_failed_for_want_of_room()
    {
        await using var plain = await LoopbackServer.StartAsync(https: false);
        plain.Files["big.bin"] = new byte[2 * Limit];

        SecondProcess.Run(DownloadAtTheLimit, string.Join('\n', plain.UrlOf("big.bin"), _folder.Path));
    }

    [Fact]
    public async Task A_sink_that_fails_in_any_way_ends_the_transfer_failed_with_its_words()
    {
        using var transfer = new HttpTransfer(new HttpTransferSettings { PinnedCertificates = [_server.Certificate] });
        foreach (var sink in new ThrowingSink[] { new(AtBegin: true), new(AtBegin: false) })
        {
            var outcome = await transfer.GetAsync(
                new HttpTransferCall { Url = new Uri(_server.UrlOf("body.txt")), Sink = sink, Clock = _host.Clock },
                CancellationToken.None);

            Assert.Equal((WebRequestResult.DataProcessingError, HttpTransferFailure.Write, 200),
                (outcome.Result, outcome.Failure, outcome.StatusCode));
            Assert.Contains(sink.Words, outcome.Error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void No_error_shows_a_password_from_the_URL()
    {
        var port = ClosedPort();
        using var refused = WebRequest.Get($"https://user:hunter2@127.0.0.1:{port}/body.txt");
        _server.Faults["loop"] = new Fault.Redirect("/loop");
        using var loop =
            WebRequest.Get(_server.UrlOf("loop").Replace("https://", "https://user:hunter2@",
                StringComparison.Ordinal));
        loop.MaxRedirects = 1;
        Send(refused, loop);

        Assert.DoesNotContain("hunter2", refused.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2", loop.Error, StringComparison.Ordinal);
        Assert.Equal("https://127.0.0.1/x?y#z", WebUrl.WithoutUserInfo("https://a:b@c@127.0.0.1/x?y#z"));
    }

    private static void DownloadAtTheLimit(string argument)
    {
        var (url, folder) = (argument.Split('\n')[0], argument.Split('\n')[1]);

        var big = new byte[2 * Limit];
        var local = Path.Combine(folder, "local.bin");
        File.WriteAllBytes(local, big);
        var store = new FileSystemReaderWriter(Path.Combine(folder, "store"));
        store.Store("blob/big", big);
        using var host = TestHost.Start();
        ProcessLimits.LimitFileSize(Limit);

        WebRequest[] requests =
        [
            WebRequest.GetToFile(url, Path.Combine(folder, "served.bin")),
            WebRequest.GetToFile(new Uri(local).AbsoluteUri, Path.Combine(folder, "by-url.bin")),
            WebRequest.GetToFile(local, Path.Combine(folder, "by-path.bin")),
        ];
        foreach (var request in requests)
            request.Send();
        RealTime.StepUntil(host, () => requests.All(request => request.IsDone));

        foreach (var request in requests)
        {
            Assert.Equal((WebRequestResult.DataProcessingError, HttpTransferFailure.DiskFull),
                (request.Result, request.Failure));
            Assert.Contains("past the largest file that this program may write", request.Error);
            request.Dispose();
        }

        foreach (var write in new Action[]
        {
            () => store.Store("blob/new", big),
            () => store.Extract("blob/big", Path.Combine(folder, "extracted.bin")),
        })
        {
            var error = Assert.ThrowsAny<Exception>(write);
            Assert.True(error is IOException io && DiskFullException.IsDiskFull(io), error.ToString());
        }
    }

    private static WebRequest Credentialled(WebRequest request)
    {
        request.SetRequestHeader("Authorization", "Basic dTpw");
        request.SetRequestHeader("Cookie", "k=v");
        request.SetRequestHeader(LoopbackServer.CustomHeader, "c");
        return request;
    }

    private static int ClosedPort()
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }

    private void Send(params WebRequest[] requests)
    {
        foreach (var request in requests)
            request.Send();
        RealTime.StepUntil(_host, () => requests.All(request => request.IsDone));
    }

    /// <summary>A sink that fails as no file does, at its start or at its first write.</summary>
    private sealed record ThrowingSink(bool AtBegin) : ITransferSink
    {
        public string Words => AtBegin ? "Not begun." : "Not written.";

        public void Begin(long? length)
        {
            if (AtBegin)
                throw new InvalidOperationException(Words);
        }

        public void Write(ReadOnlySpan<byte> bytes) => throw new ArgumentOutOfRangeException(nameof(bytes), Words);
    }
}
