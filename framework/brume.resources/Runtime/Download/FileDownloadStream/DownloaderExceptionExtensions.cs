/*
 * Turns the download library's two kinds of error into exceptions that callers can throw.
 * ToException covers the codes that a library call returns at once, such as a refused fetch or
 * retry, while ErrorToException covers a single file that failed during a job. Both return the
 * exception instead of throwing it and give null when there is no error, so the caller decides
 * when to throw.
 */
using System.Globalization;
using Keel.Web;
using ZuZU;

namespace Brume.Resources.Downloader;

/// <summary>The download library's errors as download exceptions, with its messages.</summary>
public static class DownloaderExceptionExtensions
{
    /// <summary>Null for success.</summary>
    /// <exception cref="ArgumentOutOfRangeException">
    /// <c>Failed</c>, or a value that the library does not define.
    /// </exception>
    public static DownloadException? ToException(this Error self) => self switch
    {
        Error.Success => null,
        Error.InstanceDoesntExist => new DownloadException("ZuzedOrazovaのインスタンスがnullです。"),
        Error.InitializationFailed => new DownloadException("ZuzedOrazovaの初期化に失敗しました。"),
        Error.NotInitialized => new DownloadException("ZuzedOrazovaを利用する前に初期化する必要があります。"),
        Error.AlreadyInitialized => new DownloadException("初期化が複数回実行されています。"),
        Error.JobNotFound => new DownloadException("Jobが見つかりません。"),
        Error.BadFetchRequest => new DownloadException("FetchRequestが正しくありません。"),
        _ => throw new ArgumentOutOfRangeException(nameof(self), self, null),
    };

    /// <summary>Null for a task without error. The URL is shown without its user info.</summary>
    public static DownloadException? ErrorToException(this FetchTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var error = task.GetError();
        // Leaves before the request is read, so the details below are gathered for failed tasks
        // alone.
        if (error == TaskError.OK)
            return null;

        // Stripped once, up front, because the same text goes into both the messages and the Url
        // property, which may end up in logs.
        var url = WebUrl.WithoutUserInfo(task.GetFetchRequest().url);
        var status = task.ResponseCode;
        var transfer = task.CurlErrorCode;
        // The subclass lets a caller tell failures apart by type; errors without one of their own
        // share DownloadException and differ in message. An error not listed still gives an
        // exception, with the transfer code and HTTP status in its text.
        DownloadException exception = error switch
        {
            TaskError.UnsupportedFileType => new DownloadException("サポートされていないファイルタイプです。 " + url),
            TaskError.HTTPClientError or TaskError.HTTPServerError => new DownloadHttpException(
                string.Format(CultureInfo.InvariantCulture, "ダウンロード中にHTTP${0}エラーが発生しました。 {1}", status, url),
                status),
            TaskError.DownloadStopped => new DownloadStoppedException("ダウンロード中にエラーが発生しました。 " + url),
            TaskError.InaccessibleFile => new DownloadException("ファイルの書き込み中にエラーが発生しました。 " + url),
            TaskError.InvalidFile => new DownloadHashDoesNotMatchException("ダウンロードされたファイルのハッシュが一致しません。 " + url),
            TaskError.UnextractableFile => new DownloadException("ファイルの伸長中にエラーが発生しました。 " + url),
            TaskError.UnmovableFile => new DownloadException("ファイルの移動中のエラーが発生しました。 " + url),
            TaskError.NetworkConnectionLost => new DownloadNetworkConnectionLostException("ネットワーク接続がありません。 " + url),
            TaskError.NoSpaceLeft => new NotEnoughDownloadSpaceException(
                "ファイルをダウンロードするのに十分な空き容量がありません。 " + url),
            TaskError.DownloadTimeout => new DownloadTooSlowException(),
            _ => new DownloadException(string.Format(
                CultureInfo.InvariantCulture, "不明なダウンロードエラーです。 CURL({0}), HTTP{1}, {2}", transfer, status, url)),
        };
        // Set here for every case, so that even DownloadTooSlowException, which is built without
        // arguments, tells which file failed.
        exception.Url = url;
        exception.ResponseCode = status;
        exception.CurlErrorCode = transfer;
        return exception;
    }
}
