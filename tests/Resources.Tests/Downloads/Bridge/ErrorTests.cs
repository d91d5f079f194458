/*
 * Checks how the library's error codes become exceptions, and how its log reaches the engine.
 * FailedTask sets the recording table's answer, fetches a job and returns its first task;
 * ErrorToException then asks that task for its error, status, curl code and URL through the table.
 * Codes from refused calls are converted directly by ToException and need no table. The log test
 * runs the real library under a test host and steps its frames.
 */
using Brume.Resources.Downloader;
using Keel.Testing;
using ZuZU;

namespace Resources.Tests.Downloads.Bridge;

public sealed class ErrorTests
{
    /// <summary>
    /// The recording table's request has "user:pw@" in front of the host, so a match with this text
    /// shows that the user info was taken out.
    /// </summary>
    private const string Url = "https://cdn.example/g/blob/01/0102.cobalt";

    /// <summary>
    /// The number in the HTTP messages is the task's own response code, which is 404 in every row,
    /// even for the server error. The row for 12 gets the general message, which carries the curl
    /// code and the status as well.
    /// </summary>
    [Theory]
    [InlineData(TaskError.UnsupportedFileType, typeof(DownloadException), "サポートされていないファイルタイプです。 " + Url)]
    [InlineData(TaskError.HTTPClientError, typeof(DownloadHttpException), "ダウンロード中にHTTP$404エラーが発生しました。 " + Url)]
    [InlineData(TaskError.HTTPServerError, typeof(DownloadHttpException), "ダウンロード中にHTTP$404エラーが発生しました。 " + Url)]
    [InlineData(TaskError.DownloadStopped, typeof(DownloadStoppedException), "ダウンロード中にエラーが発生しました。 " + Url)]
    [InlineData(TaskError.InaccessibleFile, typeof(DownloadException), "ファイルの書き込み中にエラーが発生しました。 " + Url)]
    [InlineData(TaskError.InvalidFile, typeof(DownloadHashDoesNotMatchException), "ダウンロードされたファイルのハッシュが一致しません。 " + Url)]
    [InlineData(TaskError.UnextractableFile, typeof(DownloadException), "ファイルの伸長中にエラーが発生しました。 " + Url)]
    [InlineData(TaskError.UnmovableFile, typeof(DownloadException), "ファイルの移動中のエラーが発生しました。 " + Url)]
    [InlineData(TaskError.NetworkConnectionLost, typeof(DownloadNetworkConnectionLostException),
        "ネットワーク接続がありません。 " + Url)]
    [InlineData(TaskError.NoSpaceLeft, typeof(NotEnoughDownloadSpaceException), "ファイルをダウンロードするのに十分な空き容量がありません。 " + Url)]
    [InlineData((TaskError)12, typeof(DownloadException), "不明なダウンロードエラーです。 CURL(7), HTTP404, " + Url)]
    public void A_failed_task_becomes_its_exception_with_the_URL_shown_without_user_info(
        TaskError error, Type type, string message)
    {
        // The table must stay in place until the exception is built, because the task fetches its
        // details through it.
        using var table = new RecordingTable();
        var exception = FailedTask(error).ErrorToException()!;
        Assert.Equal((type, message), (exception.GetType(), exception.Message));
        Assert.Equal((Url, 404, 7), (exception.Url, exception.ResponseCode, exception.CurlErrorCode));
        if (exception is DownloadHttpException http)
            Assert.Equal(404, http.StatusCode);
    }

    [Fact]
    public void A_timeout_is_too_slow_and_a_task_without_error_is_none()
    {
        using var table = new RecordingTable();
        Assert.IsType<DownloadTooSlowException>(FailedTask(TaskError.DownloadTimeout).ErrorToException());
        Assert.Null(FailedTask(TaskError.OK).ErrorToException());
    }

    [Theory]
    [InlineData(Error.InstanceDoesntExist, "ZuzedOrazovaのインスタンスがnullです。")]
    [InlineData(Error.InitializationFailed, "ZuzedOrazovaの初期化に失敗しました。")]
    [InlineData(Error.NotInitialized, "ZuzedOrazovaを利用する前に初期化する必要があります。")]
    [InlineData(Error.AlreadyInitialized, "初期化が複数回実行されています。")]
    [InlineData(Error.JobNotFound, "Jobが見つかりません。")]
    [InlineData(Error.BadFetchRequest, "FetchRequestが正しくありません。")]
    public void A_refused_call_becomes_a_download_exception(Error error, string message) =>
        Assert.Equal(message, error.ToException()!.Message);

    [Fact]
    public void Success_is_no_exception_and_failed_is_out_of_range()
    {
        Assert.Null(Error.Success.ToException());
        // Failed has no exception of its own and is refused like the undefined 99; "self" is the
        // name of the converted parameter.
        Assert.Equal("self", Assert.Throws<ArgumentOutOfRangeException>(() => Error.Failed.ToException()).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => ((Error)99).ToException());
    }

    [Fact]
    public void The_engine_hands_the_library_log_over_every_frame()
    {
        using var host = TestHost.Start();
        var update = Keel.Loop.FrameLoop.Current.Children.Single(phase => phase.Tag == typeof(Keel.Loop.Phases.Update));
        // The library's step is the last child of the update phase, so it runs after the others
        // there.
        Assert.Equal(typeof(ZuzedOrazova), update.Children[^1].Tag);

        using var folder = new TemporaryFolder();
        // A plain file stands where the base folder should be made, so Initialize fails and leaves
        // a message in the library's log.
        folder.Write("file", "");
        var fetcher = ZuzedOrazova.GetInstance();
        try
        {
            Assert.Equal(Error.InitializationFailed, fetcher.Initialize(folder["file"], folder["temp"]));
            Assert.DoesNotContain(host.Log.Entries,
                entry => entry.ToString().Contains("cannot be made", StringComparison.Ordinal));
            // The message was absent before this step and is present after it, so the frame loop
            // hands it over and Initialize does not.
            host.Step();
            host.Log.ExpectError("cannot be made");

            // With automatic flushing off, the second failure stays in the library: three more
            // frames still leave only the first entry.
            fetcher.AutoFlushLog = false;
            Assert.Equal(Error.InitializationFailed, fetcher.Initialize(folder["file"], folder["temp"]));
            host.Step(3);
            Assert.Single(host.Log.Entries,
                entry => entry.ToString().Contains("cannot be made", StringComparison.Ordinal));
        }
        finally
        {
            // The instance is shared by the process and no recording table cleans up here, so
            // without this the real instance with its changed flag would carry over into later
            // tests.
            ZuzedOrazova.DestroyInstance();
        }
    }

    /// <summary>
    /// A task of a job that the recording table made, which answers as told while the table is in place.
    /// </summary>
    private static FetchTask FailedTask(TaskError error)
    {
        // The fake reads this whenever a task is asked, so it applies to tasks that already exist
        // too.
        RecordingTable.TaskAnswer = ((uint)error, 404, 7);
        FetchJob? job = null;
        ZuzedOrazova.GetInstance().Fetch([], ref job, false);
        // The request list is empty, yet there are tasks: the fake reports two for job 77 whatever
        // was asked for.
        return job!.GetFetchTasks()[0];
    }
}
