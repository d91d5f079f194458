using System.Globalization;
using System.Text;
using System.Threading.Channels;
using Cobalt.Core.Value;
using Keel.Files;
using Keel.Platform;
using Keel.Tasks;
using Keel.Web;

namespace Brume.Resources.Downloader;

/// <summary>
/// Fetches its files with the engine's web requests: a fixed pool of workers takes them from a queue, each into a
/// temporary file, checks its hash and moves it into the store. Files that arrived are remembered, so that running
/// the stream again fetches only the rest. Progress is reported every 33 ms until the next run or disposal.
/// </summary>
public sealed class WebRequestDownloadStream : IFileDownloadStream
{
    public const int ProgressCheckIntervalMillis = 33;
    public const int DefaultWorkerCount = 8;
    public const string AuthorizationHeaderName = "Authorization";
    public const string CookieHeaderName = "Cookie";
    public const string AuthorizationHeaderEncodingName = "ISO-8859-1";

    private readonly ZuzedOrazovaDownloadOptions _downloadOptions;
    private readonly string _tempFolderPath;
    private readonly int _workerCount;
    private readonly FileDownloadCommand[] _allDownloadCommands;
    private readonly HashSet<FileDownloadCommand> _downloadedDownloadCommands = [];
    private ulong _downloadedSizeBytes;
    private WebRequest?[] _downloadingRequests = [];
    private bool _isDisposed;
    private CancellationTokenSource? _downloadCancellationTokenSource;
    private FrameTask[] _runTasks = [];

    /// <exception cref="ArgumentException">The cookie or the user name holds a line break or NUL.</exception>
    /// <exception cref="PathEscapeException">A folder lies inside the data folder, and one on its way is a link.</exception>
    public WebRequestDownloadStream(
        string downloadFolderPath,
        string tempFolderPath,
        IEnumerable<FileDownloadCommand> allDownloadCommands,
        ZuzedOrazovaDownloadOptions downloadOptions)
    {
        HeaderRules.CheckText(downloadOptions.RawCookie, "cookie", nameof(downloadOptions));
        HeaderRules.CheckText(downloadOptions.BasicAuthUserName, "user name", nameof(downloadOptions));
        (DownloadFolderPath, _tempFolderPath, _downloadOptions) = (downloadFolderPath, tempFolderPath, downloadOptions);
        _workerCount = downloadOptions.ParallelDownloadLimit > 0
            ? downloadOptions.ParallelDownloadLimit
            : DefaultWorkerCount;
        _allDownloadCommands = [.. allDownloadCommands];
        DataFolder.CreateFolder(downloadFolderPath);
        DataFolder.CreateFolder(tempFolderPath);
        if (DownloadLeftovers.IsFirstLook(nameof(WebRequestDownloadStream), tempFolderPath))
            DownloadLeftovers.Remove(tempFolderPath, IsTemporaryName);
    }

    ~WebRequestDownloadStream() => ReleaseUnmanagedResources();

    public bool IsDownloading { get; private set; }

    public string DownloadFolderPath { get; }

    /// <summary>
    /// A request fails once it averages less than this many bytes a second over <see cref="LowSpeedTime"/>.
    /// </summary>
    public long LowSpeedLimit { get; set; } = 1;

    /// <summary>Seconds of the engine's real time; 0 switches the limit off.</summary>
    public double LowSpeedTime { get; set; } = 30;

    /// <summary>The number of workers of a run.</summary>
    public int WorkerCount => _workerCount;

    /// <summary>
    /// Fetches the files that no run of this stream has stored yet. While a run is active it returns at once.
    /// </summary>
    public async FrameTask DownloadAsync(IProgress<FileDownloadProgress>? progress, CancellationToken cancellationToken)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        if (IsDownloading)
            return;

        IsDownloading = true;
        try
        {
            await StopEarlierRunAsync();
            ObjectDisposedException.ThrowIf(_isDisposed, this);

            var queue = Channel.CreateUnbounded<FileDownloadCommand>(
                new UnboundedChannelOptions { SingleWriter = true, SingleReader = false });
            _downloadingRequests = new WebRequest?[_workerCount];
            var source = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
            _downloadCancellationTokenSource = source;
            var token = source.Token;

            var report = DownloadingReportWorker(progress, token);
            var workers = new FrameTask[_workerCount];
            for (var i = 0; i < _workerCount; i++)
                workers[i] = DownloadWorker(i, queue.Reader, token);
            _runTasks = [report, .. workers];

            foreach (var command in _allDownloadCommands)
            {
                token.ThrowIfCancellationRequested();
                if (!_downloadedDownloadCommands.Contains(command))
                    queue.Writer.TryWrite(command);
            }

            queue.Writer.Complete();
            await FirstFailureOf(workers);
            cancellationToken.ThrowIfCancellationRequested();

            // Workers end quietly when the run is cancelled, by the caller or by a disposal.
            if (!_allDownloadCommands.All(_downloadedDownloadCommands.Contains))
                throw new OperationCanceledException("The download was stopped before every file had arrived.");
        }
        finally
        {
            IsDownloading = false;
        }
    }

    public FrameTask RetryAsync(IProgress<FileDownloadProgress>? progress, CancellationToken cancellationToken) =>
        DownloadAsync(progress, cancellationToken);

    public void Dispose()
    {
        ReleaseUnmanagedResources();
        GC.SuppressFinalize(this);
    }

    /// <summary>Whether a name is one that this stream gives its temporary files: a new GUID each.</summary>
    public static bool IsTemporaryName(string name) => name.Length == 36 && Guid.TryParseExact(name, "D", out _);

    /// <summary>"Basic " and the Base64 form of the ISO-8859-1 bytes of the user name, ":" and the password.</summary>
    public static string CreateBasicAuthorizationHeaderValue(string username, string password) =>
        "Basic " + Convert.ToBase64String(
            Encoding.GetEncoding(AuthorizationHeaderEncodingName).GetBytes(username + ":" + password));

    /// <summary>
    /// Succeeds once all have, and fails with the first failure; later ones go to the log as warnings.
    /// </summary>
    private static FrameTask FirstFailureOf(FrameTask[] tasks)
    {
        var all = new FrameTaskSource();
        var remaining = tasks.Length;
        if (remaining == 0)
            return FrameTask.CompletedTask;

        foreach (var task in tasks)
        {
            task.GetAwaiter().OnCompleted(() =>
            {
                try
                {
                    task.GetAwaiter().GetResult();
                }
                catch (Exception error) when (error is not OperationCanceledException)
                {
                    if (!all.TrySetException(error))
                        Log.Warning($"Another file of the download failed as well: {error.Message}");
                }

                if (--remaining == 0)
                    all.TrySetResult();
            });
        }

        return all.Task;
    }

    /// <summary>
    /// Cancels the run before, and waits for its workers and its reports to end, so that none runs beside the next.
    /// </summary>
    private async FrameTask StopEarlierRunAsync()
    {
        _downloadCancellationTokenSource?.Cancel();
        foreach (var task in _runTasks)
        {
            try
            {
                await task;
            }
            catch (Exception)
            {
                // Reported by the run that it belonged to.
            }
        }

        _downloadCancellationTokenSource?.Dispose();
        (_downloadCancellationTokenSource, _runTasks) = (null, []);
    }

    private WebRequest CreateRequest(string url, string filePath)
    {
        var request = WebRequest.GetToFile(url, filePath);
        (request.LowSpeedLimit, request.LowSpeedTime) = (LowSpeedLimit, LowSpeedTime);
        if (!string.IsNullOrEmpty(_downloadOptions.RawCookie))
            request.SetRequestHeader(CookieHeaderName, _downloadOptions.RawCookie);
        if (!string.IsNullOrEmpty(_downloadOptions.BasicAuthUserName))
        {
            request.SetRequestHeader(AuthorizationHeaderName, CreateBasicAuthorizationHeaderValue(
                _downloadOptions.BasicAuthUserName, _downloadOptions.BasicAuthPassword ?? ""));
        }

        return request;
    }

    private async FrameTask DownloadWorker(
        int workerIndex, ChannelReader<FileDownloadCommand> queue, CancellationToken cancellationToken)
    {
        try
        {
            while (await queue.WaitToReadAsync(cancellationToken).AsTask().OnMainThread())
            {
                while (queue.TryRead(out var command))
                    await DownloadOne(workerIndex, command, cancellationToken);
            }
        }
        catch (OperationCanceledException)
        {
            // Cancelled by the caller or by a disposal: the run decides what that means.
        }
    }

    private async FrameTask DownloadOne(
        int workerIndex, FileDownloadCommand command, CancellationToken cancellationToken)
    {
        var temp = Path.Combine(_tempFolderPath, Guid.NewGuid().ToString("D"));
        await FrameTask.SwitchToMainThread();
        cancellationToken.ThrowIfCancellationRequested();

        // Either folder may have been swapped for a link since the stream was opened.
        DataFolder.RequireInside(_tempFolderPath, temp);

        var url = WebUrl.WithoutUserInfo(command.Url);
        var request = CreateRequest(command.Url, temp);
        var isStored = false;
        try
        {
            request.Send();
            _downloadingRequests[workerIndex] = request;
            while (!request.IsDone)
            {
                cancellationToken.ThrowIfCancellationRequested();
                await FrameTask.NextFrame(cancellationToken);
            }

            switch (request.Result)
            {
                case WebRequestResult.Success:
                    var bytes = request.DownloadedBytes;
                    _downloadingRequests[workerIndex] = null;
                    request.Dispose();
                    if (BlobHash.FromFile(temp).Value != command.Hash)
                        throw new DownloadHashDoesNotMatchException("ダウンロードされたファイルのハッシュが一致しません。 " + url);

                    DataFolder.RequireInside(DownloadFolderPath, command.SavePath);
                    Store(temp, command.SavePath);
                    isStored = true;
                    _downloadedDownloadCommands.Add(command);
                    _downloadedSizeBytes += bytes;
                    break;
                case WebRequestResult.ConnectionError:
                    throw new DownloadNetworkConnectionLostException("ネットワーク接続できません。 " + url, Reason(request));
                case WebRequestResult.ProtocolError:
                    throw new DownloadHttpException(
                        string.Format(
                            CultureInfo.InvariantCulture, "ダウンロード中にHTTP${0}エラーが発生しました。 {1}", request.ResponseCode, url),
                        request.ResponseCode);
                default:
                    throw new DownloadException(
                        string.Format(CultureInfo.InvariantCulture, "ダウンロード中にエラーが発生しました。 {0} {1}", request.Result, url),
                        Reason(request));
            }
        }
        finally
        {
            // The request closes its file before it returns, and makes none once disposed.
            request.Dispose();
            if (_downloadingRequests.Length > workerIndex && _downloadingRequests[workerIndex] == request)
                _downloadingRequests[workerIndex] = null;
            if (!isStored)
                DeleteTemporary(temp);
        }
    }

    /// <summary>
    /// Moves the checked file to its store path. Inside the data folder the move is made on the handles of the two
    /// folders, reached from the data folder with no link followed, so that a folder swapped since the check leads
    /// nowhere else.
    /// </summary>
    private void Store(string temp, string savePath)
    {
        if (DataFolder.RootFor(DownloadFolderPath) is { } root && FolderBounds.LiesInside(root, temp))
        {
            FolderFiles.Move(root, temp, savePath, overwrite: false, root);
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(savePath)!);
        File.Move(temp, savePath);
    }

    /// <summary>Takes away what a download that failed, stalled or was stopped left, so that nothing piles up.</summary>
    private void DeleteTemporary(string temp)
    {
        try
        {
            FolderFiles.Delete(_tempFolderPath, temp, DataFolder.RootFor(_tempFolderPath));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The temporary file '{temp}' of a download that did not arrive stays: {error.Message}");
        }
    }

    private static IOException Reason(WebRequest request) => new(request.Error ?? request.Result.ToString());

    private async FrameTask DownloadingReportWorker(
        IProgress<FileDownloadProgress>? progress, CancellationToken cancellationToken)
    {
        if (progress is null)
            return;

        try
        {
            while (true)
            {
                await FrameTask.SwitchToMainThread();
                var inFlight = 0UL;
                foreach (var request in _downloadingRequests)
                    inFlight += request?.DownloadedBytes ?? 0;
                progress.Report(new FileDownloadProgress(
                    (uint)_allDownloadCommands.Length,
                    (uint)_downloadedDownloadCommands.Count,
                    _downloadedSizeBytes + inFlight));
                await FrameTask.DelayUnscaled(ProgressCheckIntervalMillis / 1000.0, cancellationToken);
            }
        }
        catch (Exception)
        {
            // Cancelled with its run, or failed: reports stop quietly.
        }
    }

    private void ReleaseUnmanagedResources()
    {
        if (_downloadCancellationTokenSource is { } source)
        {
            source.Cancel();
            source.Dispose();
        }

        _downloadCancellationTokenSource = null;
        _isDisposed = true;
    }
}
