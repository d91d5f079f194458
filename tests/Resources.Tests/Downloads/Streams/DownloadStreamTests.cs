/*
 * Runs the library stream and the engine's web request stream against real HTTPS servers on
 * loopback and checks stored files, exceptions, leftovers and the requests that arrived.
 * InitializeAsync writes a tree of five files, serves it from two servers, starts the host and
 * pins both certificates. A typical test downloads the index, sets a fault for one blob's path,
 * opens a stream and steps the host through RealTime until the task ends. The index comes first
 * because the missing blobs are worked out from it. The store and temporary folders and the
 * servers' logs then show what happened.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brume.Resources;
using Brume.Resources.Common;
using Brume.Resources.Downloader;
using Cobalt.Core.Sync;
using Cobalt.Core.Value;
using Keel.Files;
using Keel.Platform;
using Keel.Tasks;
using Keel.Testing;
using Keel.Web;
using Resources.Tests.Downloads.Server;
using ZuZU;

namespace Resources.Tests.Downloads.Streams;

/// <summary>
/// The same cases for both kinds of stream, against a server on loopback whose faults the tests choose.
/// </summary>
public sealed class DownloadStreamTests : IAsyncLifetime
{
    /// <summary>
    /// Serves both as the first part of the URL path and as the name of the store folder.
    /// </summary>
    private const string Group = "cases";
    private const string User = "player";
    /// <summary>
    /// The failure test searches error texts for this value, so it must be a word that would not
    /// turn up there by chance.
    /// </summary>
    private const string Password = "hunter2";
    private const string Cookie = "session=s3cr3t";

    private readonly TemporaryFolder _origin = new();
    /// <summary>
    /// This field and those below are empty until InitializeAsync, which xUnit awaits before each
    /// test.
    /// </summary>
    private LoopbackServer _server = null!;
    private LoopbackServer _other = null!;
    private TestHost _host = null!;
    private IndexHash _index;

    public static TheoryData<StreamKind> Kinds => [StreamKind.Library, StreamKind.WebRequest];

    public static TheoryData<StreamKind, string> Failures
    {
        get
        {
            var data = new TheoryData<StreamKind, string>();
            foreach (var kind in Enum.GetValues<StreamKind>())
            {
                // The names are matched as text in the failure test and in Expected. A new one
                // needs a case in both: without the first the download would meet no fault, and
                // without the second it would be expected to lose its connection.
                foreach (var failure in new[] { "flipped byte", "404", "refused port", "stall", "too slow",
                    "unpinned certificate", "full disk", "cut off" })
                    data.Add(kind, failure);
            }

            return data;
        }
    }

    private string GroupFolder => Strings.Path.OnDemand(Group);

    /// <summary>
    /// Has no group in its path, so downloads of different groups share it.
    /// </summary>
    private static string TempFolder => Path.Combine(Strings.Path.OnDemand(), Strings.Path.TempFolderName);

    public async Task InitializeAsync()
    {
        // Sizes run from 20,000 to 20,004 bytes and the contents count up in steps of 3 to 7, so
        // no two files are alike and the tree has five blobs.
        var files = Enumerable.Range(0, 5).ToDictionary(
            i => $"file{i}.bin", i => Enumerable.Range(0, 20_000 + i).Select(b => (byte)(b * (i + 3))).ToArray());
        _index = Origin.WriteTree(Path.Combine(_origin.Path, Group), files);
        (_server, _other) = (await LoopbackServer.StartAsync(), await LoopbackServer.StartAsync());
        Origin.Serve(_server, _origin.Path);
        // The second server holds the same tree, so a redirect can lead to the same path there and
        // still find the blob.
        Origin.Serve(_other, _origin.Path);
        _host = TestHost.Start();
        // The servers sign their own certificates, so the pins are what makes the streams accept
        // them.
        WebTrust.Pin(_server.Certificate);
        WebTrust.Pin(_other.Certificate);
    }

    public async Task DisposeAsync()
    {
        _host.Dispose();
        await _server.DisposeAsync();
        await _other.DisposeAsync();
        _origin.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_group_arrives_whole_with_progress_and_a_second_look_finds_nothing_missing(StreamKind kind)
    {
        var service = Service(kind);
        Origin.DownloadIndex(_host, service, _index);
        Assert.True(service.ExistsIndex(_index.ToString()));
        Assert.Equal(5, service.GetNecessaryBlobsCount(_index.ToString()));

        var reports = new List<FileDownloadProgress>();
        using (var stream = service.OpenBlobsDownloadStream(_index.ToString()))
            RealTime.Run(_host, stream.DownloadAsync(new Reports(reports), default));

        // The same question that gave five before the download now gives zero, so it looks at what
        // is stored and not just at the index.
        Assert.Equal(0, service.GetNecessaryBlobsCount(_index.ToString()));
        Assert.Equal(5,
            Directory.GetFiles(Path.Combine(GroupFolder, "blob"), "*.cobalt", SearchOption.AllDirectories).Length);
        Origin.AssertWhole(GroupFolder);
        // The total holds in all reports from the first on, and that first report comes before any
        // file is done.
        Assert.All(reports, report => Assert.Equal(5u, report.TotalFileCount));
        Assert.Equal(0u, reports[0].DownloadedFileCount);

        // Every request carried the stream's credentials and cookie.
        Assert.All(_server.Requests,
            request => Assert.Equal((Basic(), Cookie), (request.Authorization, request.Cookie)));
        // With the index in the store the stream has nothing to fetch, so the server's count for
        // it stays at one.
        using var again = service.OpenIndexDownloadStream(_index.ToString());
        RealTime.Run(_host, again.DownloadAsync(null, default));
        Assert.Equal(1, _server.CountOf($"{Group}/{_index.FilePath}"));
    }

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_download_that_goes_wrong_says_what_happened_and_leaves_nothing_at_the_store_path(StreamKind kind,
        string failure)
    {
        // The index arrives before anything is broken, so that the failure strikes the blobs
        // alone.
        Origin.DownloadIndex(_host, Service(kind), _index);
        var target = Blobs(Service(kind))[2];
        var targetPath = target.GenerateStorePath(GroupFolder);
        var baseUrl = _server.BaseUrl.AbsoluteUri;
        switch (failure)
        {
            case "flipped byte":
                // The length stays right and the status stays 200, so the hash is the one thing
                // that can give the change away.
                _server.Faults[Served(target)] = new Fault.FlipByte(100);
                break;
            case "404":
                _server.Faults[Served(target)] = new Fault.Status(404);
                break;
            case "refused port":
                // The index is stored already, so the dead address is met first by the blobs.
                baseUrl = $"https://127.0.0.1:{ClosedPort()}/";
                break;
            case "stall":
                _server.Faults[Served(target)] = new Fault.Stall(1000);
                break;
            case "too slow":
                // Ten bytes every 40 ms make 250 bytes a second at most. Unlike a stall the
                // connection never falls silent, so the rate itself must be judged.
                _server.Faults[Served(target)] = new Fault.Drip(10, TimeSpan.FromMilliseconds(40));
                break;
            case "unpinned certificate":
                // Takes back what InitializeAsync pinned, for both servers.
                WebTrust.ClearPins();
                break;
            case "full disk":
                // Set after the index is down, and less than any one of the tree's files, which
                // start at 20,000 bytes.
                _host.System.Disk = new DiskSpace(FreeBytes: 10_000, BlockSize: 4096);
                break;
            case "cut off":
                _server.Faults[Served(target)] = new Fault.CutOff();
                break;
        }

        // A service of its own, since the refused port changes the base URL. It works on the same
        // group's store and so finds the index there.
        var service = Service(kind, baseUrl);
        using var stream = service.OpenBlobsDownloadStream(_index.ToString());
        if (failure is "stall" or "too slow")
            LimitSpeed(stream, kind);
        // Stepped without RealTime.Run, which would throw the task's exception before it could be
        // examined.
        var download = stream.DownloadAsync(null, default);
        RealTime.StepUntil(_host, () => download.IsCompleted);

        var error = Assert.IsAssignableFrom<DownloadException>(
            Record.Exception(() => download.GetAwaiter().GetResult()));
        // The check above lets subclasses through; here the type must match exactly.
        Assert.Equal(Expected(kind, failure), error.GetType());
        if (error is DownloadHttpException http)
        {
            var url = target.GenerateUrl(service.TreeRepositoryBaseUrl!);
            Assert.Equal((404, $"ダウンロード中にHTTP$404エラーが発生しました。 {url}"), (http.StatusCode, http.Message));
        }

        Assert.False(File.Exists(targetPath));
        Assert.False(stream.IsDownloading);
        // Other blobs may have been stored before the failure, and whatever is there must be
        // complete.
        Origin.AssertWhole(GroupFolder);
        AssertNothingLeftDownloading();
        // The text of an exception includes its inner ones, so a secret further down would show up
        // as well.
        Assert.DoesNotContain(Password, error.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("s3cr3t", error.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(_host.Log.Entries,
            entry => entry.ToString().Contains("s3cr3t", StringComparison.Ordinal));
    }

    /// <summary>
    /// As a process killed mid-download leaves its temporary files, each of a name that no later download takes again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void What_a_killed_process_left_downloading_goes_once_in_the_next_run_and_nothing_else_does(StreamKind kind)
    {
        using var outside = new TemporaryFolder();
        outside.Write("kept", "outside");
        // The two kinds name their temporary files differently: 32 hex digits with ".part" for the
        // library, a GUID with hyphens for the engine. Others gives the form that belongs to the
        // kind not under test.
        string Own() => kind == StreamKind.Library ? $"{Guid.NewGuid():N}.part" : Guid.NewGuid().ToString("D");
        string Others() => kind == StreamKind.Library ? Guid.NewGuid().ToString("D") : $"{Guid.NewGuid():N}.part";
        string At(string name) => Path.Combine(TempFolder, name);
        Directory.CreateDirectory(TempFolder);
        // One file with content, one empty and one link. The link must go without its target being
        // touched, which the checks on the outside folder confirm.
        string[] leftovers = [Own(), Own(), Own()];
        File.WriteAllText(At(leftovers[0]), "cut short");
        File.WriteAllText(At(leftovers[1]), "");
        File.CreateSymbolicLink(At(leftovers[2]), outside["kept"]);
        // These stay for different reasons: the first two have a matching name but are a folder
        // and a pipe, the third has the other kind's form, the fourth an unrelated name, and the
        // last is one character too long.
        string[] kept = [Own(), Own(), Others(), "notes.txt", Own() + "0"];
        Directory.CreateDirectory(At(kept[0]));
        File.WriteAllText(At(kept[0] + "/inside"), "not a download's");
        // The base library makes no named pipes, so this relies on the system's mkfifo command and
        // waits until the pipe exists.
        using (var pipe = Process.Start("mkfifo", [At(kept[1])]))
            pipe.WaitForExit();
        // Starts at the third name, because the first is a folder and opening the second, a pipe
        // without a reader, for writing would block.
        foreach (var name in kept[2..])
            File.WriteAllText(At(name), "not this stream's");

        var service = Service(kind);
        // The first stream of the run is opened in here, and the leftovers are gone by the time it
        // is done.
        Origin.DownloadIndex(_host, service, _index);

        // Both sides are sorted, since a folder lists its entries in no set order. The exact match
        // also shows that the index download left no temporary file of its own.
        Assert.Equal(kept.Order(), Directory.GetFileSystemEntries(TempFolder).Select(Path.GetFileName).Order());
        Assert.Equal("not a download's", File.ReadAllText(At(kept[0] + "/inside")));
        Assert.Equal(["kept"], Directory.GetFileSystemEntries(outside.Path).Select(Path.GetFileName));
        Assert.Equal("outside", File.ReadAllText(outside["kept"]));

        // Once in a run: a later stream takes for its own nothing that stands there by then.
        var late = At(Own());
        // Has the very form that was cleared a moment ago, so its survival shows that the clearing
        // is not repeated.
        File.WriteAllText(late, "of this run");
        using (var stream = service.OpenBlobsDownloadStream(_index.ToString()))
            RealTime.Run(_host, stream.DownloadAsync(null, default));
        Assert.True(File.Exists(late));
        Origin.AssertWhole(GroupFolder);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_retry_fetches_only_what_is_missing(StreamKind kind)
    {
        // With one transfer at a time the run goes through the blobs one after another and does
        // not fetch several when the third fails.
        var service = Service(kind, parallel: 1);
        Origin.DownloadIndex(_host, service, _index);
        var blobs = Blobs(service);
        _server.Faults[Served(blobs[2])] = new Fault.Status(503);
        using var stream = service.OpenBlobsDownloadStream(_index.ToString());

        var first = stream.DownloadAsync(null, default);
        RealTime.StepUntil(_host, () => first.IsCompleted);
        Assert.IsType<DownloadHttpException>(Record.Exception(() => first.GetAwaiter().GetResult()));
        Assert.Contains(blobs[2], RealTime.Run(_host, service.GetNecessaryBlobSetAsync(_index.ToString())));

        // Must come before the retry, which would otherwise meet the same 503 again.
        _server.Faults.Clear();
        RealTime.Run(_host, stream.RetryAsync(null, default));
        Assert.Equal(0, service.GetNecessaryBlobsCount(_index.ToString()));
        // The counts cover both runs: the failed blob was asked for twice, the others once, so
        // nothing already stored was fetched again.
        Assert.Equal([1, 1, 2, 1, 1], blobs.Select(blob => _server.CountOf(Served(blob))));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Disposing_one_stream_mid_run_stops_it_alone(StreamKind kind)
    {
        var service = Service(kind);
        Origin.DownloadIndex(_host, service, _index);
        var blobs = Blobs(service);
        _server.Faults[Served(blobs[0])] = new Fault.Stall(1000);
        // The two streams come from one service but have no blob in common, so whatever one does
        // to the other comes from shared state.
        var stalled = service.OpenBlobsDownloadStream(new NecessaryBlobSet([blobs[0], blobs[1]]));
        using var other = service.OpenBlobsDownloadStream(new NecessaryBlobSet([.. blobs.Skip(2)]));

        var stopped = stalled.DownloadAsync(null, default);
        // Waits until the stalled request has reached the server, so that Dispose meets a transfer
        // that is really running.
        RealTime.StepUntil(_host, () => _server.CountOf(Served(blobs[0])) == 1);
        var finishing = other.DownloadAsync(null, default);
        stalled.Dispose();
        RealTime.Run(_host, finishing);
        RealTime.StepUntil(_host, () => stopped.IsCompleted);

        // A disposed run counts as canceled and not as failed, and its task still ends instead of
        // hanging.
        Assert.Equal(FrameTaskStatus.Canceled, stopped.Status);
        Assert.False(File.Exists(blobs[0].GenerateStorePath(GroupFolder)));
        AssertNothingLeftDownloading();
        Assert.All(blobs.Skip(2), blob => Assert.True(File.Exists(blob.GenerateStorePath(GroupFolder))));
        Assert.Throws<ObjectDisposedException>(() => stalled.DownloadAsync(null, default).GetAwaiter().GetResult());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_redirect_to_another_host_arrives_without_credentials_or_cookie(StreamKind kind)
    {
        var service = Service(kind);
        Origin.DownloadIndex(_host, service, _index);
        var blob = Blobs(service)[1];
        _server.Faults[Served(blob)] = new Fault.Redirect(_other.UrlOf(Served(blob)));
        using var stream = service.OpenBlobsDownloadStream(_index.ToString());
        RealTime.Run(_host, stream.DownloadAsync(null, default));

        Assert.True(File.Exists(blob.GenerateStorePath(GroupFolder)));
        var arrived = Assert.Single(_other.Requests);
        Assert.Equal((null, null), (arrived.Authorization, arrived.Cookie));
        // The first request still carries both, so they were dropped on the way to the second
        // server and not left out from the start.
        var asked = _server.Requests.Single(request => request.Path == "/" + Served(blob));
        Assert.Equal((Basic(), Cookie), (asked.Authorization, asked.Cookie));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_line_break_in_a_header_is_refused_before_anything_is_sent(StreamKind kind)
    {
        // A line break ends a header line, so the rest of this cookie would go out as a header of
        // its own.
        var factory = new ResourceDownloadServiceFactory(_server.BaseUrl.AbsoluteUri, -1, true, true, User, Password,
            "a=1\r\nX-Evil: 1", -1);
        var service = RealTime.Run(_host, Origin.Open(factory, kind, Group));
        // Opening the stream is what throws, so no download has to start. The message must not
        // repeat the value it refuses.
        var error = Assert.Throws<ArgumentException>(() => service.OpenIndexDownloadStream(_index.ToString()));
        Assert.DoesNotContain("X-Evil", error.Message, StringComparison.Ordinal);
        Assert.Empty(_server.Requests);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_command_outside_the_save_folder_is_refused(StreamKind kind)
    {
        var save = Strings.Path.OnDemand();
        var temp = Path.Combine(save, Strings.Path.TempFolderName);
        var options = new ZuzedOrazovaDownloadOptions(-1, true, true, null, null, null, -1, null);
        // The providers are made directly, because a service works out its store paths itself and
        // would not let the test choose one.
        IFileDownloadStreamProvider provider = kind == StreamKind.Library
            ? new ZuzedOrazovaDownloadStreamProvider(save, temp, options)
            : new WebRequestDownloadStreamProvider(save, temp, options);
        // The first path begins with the save folder's text but lies in a sibling: for
        // "/data/save" it is "/data/save2/x.cobalt", which a bare prefix comparison would let in.
        // The second climbs out with "..", and the third lies elsewhere altogether.
        foreach (var path in new[] { save + "2/x.cobalt", Path.Combine(save, "../x.cobalt"), "/tmp/x.cobalt" })
            Assert.Throws<ArgumentException>(() => provider.OpenStream([new FileDownloadCommand(_server.UrlOf("x"),
                path, 1)]).Dispose());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_blob_folder_that_links_out_of_the_store_is_refused_when_the_stream_opens(StreamKind kind)
    {
        using var outside = new TemporaryFolder();
        var service = Service(kind);
        Origin.DownloadIndex(_host, service, _index);
        // Goes in after the index and before any blob, while nothing stands at that path yet.
        Directory.CreateSymbolicLink(Path.Combine(GroupFolder, "blob"), outside.Path);

        // The refusal comes from opening, before a request is sent, as the empty outside folder
        // and the server's log confirm.
        var error = Assert.Throws<PathEscapeException>(() => service.OpenBlobsDownloadStream(_index.ToString()));
        Assert.Contains(Path.Combine(GroupFolder, "blob") + "' is a link", error.Message);
        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
        Assert.DoesNotContain(_server.Requests, request => request.Path.Contains("/blob/", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_blob_folder_swapped_for_a_link_during_the_download_gets_nothing_written_through_it(StreamKind kind)
    {
        using var outside = new TemporaryFolder();
        var service = Service(kind);
        Origin.DownloadIndex(_host, service, _index);
        var blobs = Blobs(service);
        var slow = blobs[0];
        // About 20,000 bytes in pieces of 2,000 with 50 ms after each take half a second or more,
        // which leaves time for the swap.
        _server.Faults[Served(slow)] = new Fault.Drip(2_000, TimeSpan.FromMilliseconds(50));
        using var stream = service.OpenBlobsDownloadStream(_index.ToString());

        // The others are stored first, so that no move but the slow one's meets the swap.
        var download = stream.DownloadAsync(null, default);
        RealTime.StepUntil(_host, () => _server.CountOf(Served(slow)) == 1
            && blobs.Skip(1).All(other => File.Exists(other.GenerateStorePath(GroupFolder))));
        var blob = Path.Combine(GroupFolder, "blob");
        Directory.CreateDirectory(blob);
        // The stored blobs move away with the real folder, and the path that the slow blob is
        // bound for now leads outside.
        Directory.Move(blob, blob + ".before");
        Directory.CreateSymbolicLink(blob, outside.Path);
        RealTime.StepUntil(_host, () => download.IsCompleted);

        var error = Record.Exception(() => download.GetAwaiter().GetResult());
        // The library reports the refused move as its own download error with a fixed text, while
        // the engine stream lets the path exception through as it is.
        if (kind == StreamKind.Library)
            Assert.StartsWith("ファイルの移動中のエラーが発生しました。", Assert.IsType<DownloadException>(error).Message);
        else
            Assert.Contains(blob + "' is a link", Assert.IsType<PathEscapeException>(error).Message);
        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_temporary_folder_swapped_for_a_link_once_the_request_is_sent_gets_nothing_written_through_it(
        StreamKind kind)
    {
        using var outside = new TemporaryFolder();
        var service = Service(kind);
        Origin.DownloadIndex(_host, service, _index);
        var blob = Blobs(service)[0];

        // The server answers only once told to, so that the swap falls between the stream's checks and the file.
        _server.Faults[Served(blob)] = new Fault.After("go", new Fault.Drip(1 << 20, TimeSpan.Zero));
        using var stream = service.OpenBlobsDownloadStream(new NecessaryBlobSet([blob]));
        var download = stream.DownloadAsync(null, default);
        // Once the request has arrived, the stream is past the checks it makes before sending, and
        // the server holds its answer back until "go".
        RealTime.StepUntil(_host, () => _server.CountOf(Served(blob)) == 1);
        Directory.Move(TempFolder, TempFolder + ".before");
        Directory.CreateSymbolicLink(TempFolder, outside.Path);
        // Being asked for is what counts: no file has this path, so it gets a 404 that nobody
        // reads, and the held answer is released. The full name is needed because System.Net has a
        // WebRequest too.
        using (var go = Keel.Web.WebRequest.Get(_server.UrlOf("go")))
        {
            go.Send();
            RealTime.StepUntil(_host, () => go.IsDone);
        }

        RealTime.StepUntil(_host, () => download.IsCompleted);
        // The two kinds may fail with different subclasses, so any download error will do. What
        // matters is that nothing was written outside or stored.
        Assert.IsAssignableFrom<DownloadException>(Record.Exception(() => download.GetAwaiter().GetResult()));
        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
        Assert.False(File.Exists(blob.GenerateStorePath(GroupFolder)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task An_answer_that_cannot_be_read_fails_the_download_with_what_was_wrong(StreamKind kind)
    {
        // A status code has three digits in HTTP, so this line cannot be read as an answer
        // although the rest is well formed.
        await using var raw = new RawServer("HTTP/1.1 999999999999 OK\r\nContent-Length: 0\r\n\r\n"u8.ToArray());
        var service = Service(kind, raw.Url);
        // The raw server gives the same broken answer to any request, so the index has to be
        // copied in.
        StoreIndexFrom(service);
        using var stream = service.OpenBlobsDownloadStream(_index.ToString());
        var download = stream.DownloadAsync(null, default);
        RealTime.StepUntil(_host, () => download.IsCompleted);

        var error = Assert.IsAssignableFrom<DownloadException>(
            Record.Exception(() => download.GetAwaiter().GetResult()));
        Assert.Equal(kind == StreamKind.Library ? typeof(DownloadStoppedException) : typeof(DownloadException),
            error.GetType());

        // The library says it as the transfer library would, by its code for an answer that it cannot read.
        if (kind == StreamKind.Library)
            Assert.Equal(8, error.CurlErrorCode);
        else
            Assert.Contains("is not HTTP that can be read", error.InnerException!.Message);
        AssertNothingLeftDownloading();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_temporary_folder_that_links_out_of_the_data_folder_is_refused(StreamKind kind)
    {
        using var outside = new TemporaryFolder();
        var service = Service(kind);
        Origin.DownloadIndex(_host, service, _index);
        var temp = Path.Combine(Strings.Path.OnDemand(), Strings.Path.TempFolderName);
        // The index download has made use of this folder, and a link cannot be created where a
        // folder still stands.
        if (Directory.Exists(temp))
            Directory.Delete(temp, recursive: true);
        Directory.CreateSymbolicLink(temp, outside.Path);

        Assert.Throws<PathEscapeException>(() => service.OpenBlobsDownloadStream(_index.ToString()).Dispose());
        Assert.Empty(Directory.GetFileSystemEntries(outside.Path));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Credentials_and_certificate_checks_stay_with_their_own_stream(StreamKind kind)
    {
        var withCredentials = Service(kind);
        Origin.DownloadIndex(_host, withCredentials, _index);
        var blobs = Blobs(withCredentials);
        // The same server and group, but without user, password or cookie.
        var plainFactory = new ResourceDownloadServiceFactory(_server.BaseUrl.AbsoluteUri, -1, true, true, null, null,
            null, -1);
        var plain = RealTime.Run(_host, Origin.Open(plainFactory, kind, Group));

        // The first stream is opened and never started: its mere existence must not lend its
        // credentials to the second.
        using (var first = withCredentials.OpenBlobsDownloadStream(new NecessaryBlobSet([blobs[0]])))
        using (var second = plain.OpenBlobsDownloadStream(new NecessaryBlobSet([blobs[1]])))
            RealTime.Run(_host, second.DownloadAsync(null, default));
        var asked = _server.Requests.Single(request => request.Path == "/" + Served(blobs[1]));
        Assert.Equal((null, null), (asked.Authorization, asked.Cookie));

        // A stream that switches certificate checks off does not switch them off for one made before it.
        await using var stranger = await LoopbackServer.StartAsync();
        Origin.Serve(stranger, _origin.Path);
        var checking = RealTime.Run(_host, Origin.Open(
            new ResourceDownloadServiceFactory(stranger.BaseUrl.AbsoluteUri, -1, true, true, null, null, null,
                -1), kind, Group));
        var trusting = RealTime.Run(_host, Origin.Open(
            new ResourceDownloadServiceFactory(stranger.BaseUrl.AbsoluteUri, -1, true, false, null, null, null,
                -1), kind, Group));
        // The checking stream is opened first and the trusting one second, before either runs, so
        // a setting shared between them would show in the first.
        using var checkedStream = checking.OpenBlobsDownloadStream(new NecessaryBlobSet([blobs[2]]));
        using var trustingStream = trusting.OpenBlobsDownloadStream(new NecessaryBlobSet([blobs[3]]));
        var download = checkedStream.DownloadAsync(null, default);
        RealTime.StepUntil(_host, () => download.IsCompleted);
        Assert.IsAssignableFrom<DownloadException>(Record.Exception(() => download.GetAwaiter().GetResult()));
        // The connection failed before HTTP began, so the server has no request to log.
        Assert.Empty(stranger.Requests);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_retry_first_stops_what_the_failed_run_left_running(StreamKind kind)
    {
        // Two transfers at a time, so that the stalled blob and the failing one are under way
        // together.
        var service = Service(kind, parallel: 2);
        Origin.DownloadIndex(_host, service, _index);
        var blobs = Blobs(service);
        _server.Faults[Served(blobs[0])] = new Fault.Stall(1000);

        // The failure comes once the stalled request is under way, whichever of the two starts first.
        _server.Faults[Served(blobs[1])] = new Fault.After(Served(blobs[0]), new Fault.Status(404));
        using var stream = service.OpenBlobsDownloadStream(_index.ToString());

        var first = stream.DownloadAsync(null, default);
        RealTime.StepUntil(_host, () => first.IsCompleted);
        Assert.IsType<DownloadHttpException>(Record.Exception(() => first.GetAwaiter().GetResult()));
        Assert.False(File.Exists(blobs[0].GenerateStorePath(GroupFolder)));

        _server.Faults.Clear();
        // The faults are gone by now, so a hang here could only come from what the first run left
        // behind.
        RealTime.Run(_host, stream.RetryAsync(null, default));
        Assert.Equal(0, service.GetNecessaryBlobsCount(_index.ToString()));
        Origin.AssertWhole(GroupFolder);

        // Nothing of the failed run is left running: its stalled request was given up, not left to finish later.
        RealTime.StepUntil(_host, () => _server.Abandoned.Contains(Served(blobs[0])), limit: 5);
        // One is the stalled request of the first run, the other the retry's.
        Assert.Equal(2, _server.CountOf(Served(blobs[0])));
        AssertNothingLeftDownloading();
    }

    /// <summary>
    /// Zero and below count as no limit given and lead to eight workers; a positive number is taken
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(-1, 8)]
    [InlineData(3, 3)]
    public void The_engine_stream_runs_as_many_workers_as_asked_and_eight_otherwise(int limit, int workers)
    {
        var options = new ZuzedOrazovaDownloadOptions(limit, true, true, null, null, null, -1, null);
        using var stream = new WebRequestDownloadStream(Strings.Path.OnDemand(), Strings.Path.OnDemand("temp"), [],
            options);
        Assert.Equal(workers, stream.WorkerCount);
    }

    [Fact]
    public void The_engine_stream_reports_until_disposed_and_ignores_a_second_start()
    {
        var reports = new List<FileDownloadProgress>();
        var options = new ZuzedOrazovaDownloadOptions(-1, true, true, null, null, null, -1, null);
        var stream = new WebRequestDownloadStream(Strings.Path.OnDemand(), Strings.Path.OnDemand("temp"), [], options);
        // With no files the task ends at once, yet the stream keeps reporting zeros while the host
        // is stepped, until Dispose puts an end to it.
        RealTime.Run(_host, stream.DownloadAsync(new Reports(reports), default));
        RealTime.Pass(_host, 0.2);
        Assert.True(reports.Count >= 3);
        Assert.All(reports, report => Assert.Equal(new FileDownloadProgress(0, 0, 0), report));

        stream.Dispose();
        // Counted after Dispose; another 0.2 s of frames must add nothing.
        var count = reports.Count;
        RealTime.Pass(_host, 0.2);
        Assert.Equal(count, reports.Count);

        // Name and password are joined by a colon before the encoding, so an empty password still
        // leaves "user:" to encode.
        Assert.Equal("Basic dXNlcjo=", WebRequestDownloadStream.CreateBasicAuthorizationHeaderValue("user", ""));
    }

    [Fact]
    public void A_second_start_of_a_running_engine_stream_returns_at_once()
    {
        var service = Service(StreamKind.WebRequest);
        Origin.DownloadIndex(_host, service, _index);
        var blobs = Blobs(service);
        // Keeps the first run busy for some 100 ms, so the second call surely meets it running.
        _server.Faults[Served(blobs[0])] = new Fault.Drip(2000, TimeSpan.FromMilliseconds(10));
        using var stream = service.OpenBlobsDownloadStream(_index.ToString());
        var first = stream.DownloadAsync(null, default);
        var second = stream.DownloadAsync(null, default);
        // The second task is done as soon as it is returned and does not wait for the first. The
        // count of one below shows that it fetched nothing either.
        Assert.Equal(FrameTaskStatus.Succeeded, second.Status);
        RealTime.Run(_host, first);
        Assert.Equal(1, _server.CountOf(Served(blobs[0])));
    }

    [Fact]
    public void A_user_name_without_a_password_still_signs_in_over_the_engine()
    {
        // A password of null must give the same header as the empty one.
        var factory = new ResourceDownloadServiceFactory(_server.BaseUrl.AbsoluteUri, -1, true, true, "user", null,
            null, -1);
        var service = RealTime.Run(_host, factory.CreateWithWebRequest(Group));
        Origin.DownloadIndex(_host, service, _index);
        Assert.Equal("Basic dXNlcjo=", Assert.Single(_server.Requests).Authorization);
    }

    /// <summary>
    /// The arms are tried from the top, so the last one takes what is left: a refused port and a
    /// cut connection for both kinds, and for the engine also a stall, a slow body and an unpinned
    /// certificate.
    /// </summary>
    private static Type Expected(StreamKind kind, string failure) => (kind, failure) switch
    {
        (_, "flipped byte") => typeof(DownloadHashDoesNotMatchException),
        (_, "404") => typeof(DownloadHttpException),
        (StreamKind.Library, "stall" or "too slow") => typeof(DownloadTooSlowException),
        (StreamKind.Library, "unpinned certificate") => typeof(DownloadStoppedException),
        (StreamKind.Library, "full disk") => typeof(NotEnoughDownloadSpaceException),
        (StreamKind.WebRequest, "full disk") => typeof(DownloadException),
        _ => typeof(DownloadNetworkConnectionLostException),
    };

    /// <summary>Every temporary file goes, whichever way its download ended; the others may still be finishing.</summary>
    private void AssertNothingLeftDownloading()
    {
        // Cleaning up may need more frames after the download's task has ended, hence the
        // stepping. Past five seconds StepUntil throws. The folder itself must exist, or listing
        // it would fail.
        RealTime.StepUntil(_host, () => Directory.GetFileSystemEntries(TempFolder).Length == 0, limit: 5);
        Assert.Empty(Directory.GetFileSystemEntries(TempFolder));
    }

    /// <summary>Stores the group's index as the origin has it, without a download.</summary>
    private void StoreIndexFrom(ResourceDownloadService service)
    {
        var target = Path.Combine(service.TreeRepositoryFolderPath, _index.FilePath);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        // Does not overwrite, so it suits a store that does not hold this index yet and throws
        // otherwise.
        File.Copy(Path.Combine(_origin.Path, Group, _index.FilePath), target);
    }

    /// <summary>Where the server keeps the blob.</summary>
    private static string Served(NecessaryBlob blob) => $"{Group}/{blob.BlobHash.FilePath}";

    /// <summary>
    /// Takes the expected header from the stream's own method, whose format another test compares
    /// with a fixed text.
    /// </summary>
    private static string Basic() => WebRequestDownloadStream.CreateBasicAuthorizationHeaderValue(User, Password);

    private static int ClosedPort()
    {
        // Lets the system pick a free port and gives it up again on return, so that a connection
        // to it finds no listener.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private static void LimitSpeed(IFileDownloadStream stream, StreamKind kind)
    {
        // The engine's limits belong to the stream, so they are set after opening and before the
        // start. The library's go to its one shared instance and reach beyond this stream. Both
        // lie far above the slow fault's 250 bytes a second.
        if (stream is WebRequestDownloadStream web)
            (web.LowSpeedLimit, web.LowSpeedTime) = (5_000, 1);
        else if (kind == StreamKind.Library)
            ZuzedOrazova.GetInstance().EnableLowSpeedTimeout(5_000, 1);
    }

    /// <summary>
    /// Makes a new factory on each call, but services of one group share the store on disk, so a
    /// test may fetch the index with one and the blobs with another. A parallel value of -1 leaves
    /// the number of transfers to the stream.
    /// </summary>
    private ResourceDownloadService Service(StreamKind kind, string? baseUrl = null, int parallel = -1)
    {
        var factory = new ResourceDownloadServiceFactory(
            baseUrl ?? _server.BaseUrl.AbsoluteUri, parallel, true, true, User, Password, Cookie, -1);
        return RealTime.Run(_host, Origin.Open(factory, kind, Group));
    }

    /// <summary>
    /// Lists what is missing at the time of the call, so tests take it after the index is stored
    /// and before the blobs are, and then refer to blobs by position.
    /// </summary>
    private List<NecessaryBlob> Blobs(ResourceDownloadService service) =>
        [.. RealTime.Run(_host, service.GetNecessaryBlobSetAsync(_index.ToString()))];

    /// <summary>Keeps every report, in order.</summary>
    private sealed class Reports(List<FileDownloadProgress> list) : IProgress<FileDownloadProgress>
    {
        public void Report(FileDownloadProgress value) => list.Add(value);
    }
}
