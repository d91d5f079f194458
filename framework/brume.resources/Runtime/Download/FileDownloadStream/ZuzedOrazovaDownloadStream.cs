using Keel.Files;
using Keel.Platform;
using Keel.Tasks;
using ZuZU;

namespace Brume.Resources.Downloader;

/// <summary>
/// Hands all of its files to the download library as one job, then polls the job on the main thread, reports
/// progress and turns the first failed file into a download exception. The library's one instance outlives every
/// stream but the last.
/// </summary>
public sealed class ZuzedOrazovaDownloadStream : IFileDownloadStream
{
    public const int StateCheckIntervalMillis = 33;

    // Streams share the library's one instance; the last to go destroys it.
    private static int s_liveStreams;
    private static (string Download, string Temp)? s_folders;

    private readonly ZuzedOrazova _zuzedOrazova;
    private readonly FetchRequest[] _requests;
    private readonly ZuzedOrazovaDownloadOptions _options;
    private FetchJob? _fetchJob;
    private bool _isDisposed;

    /// <exception cref="ZuzedOrazovaErrorException">The library refused a setting.</exception>
    /// <exception cref="ArgumentException">The cookie or the user name holds a line break or NUL.</exception>
    /// <exception cref="PathEscapeException">A folder lies inside the data folder, and one on its way is a link.</exception>
    public ZuzedOrazovaDownloadStream(
        string downloadFolderPath, string tempFolderPath, FetchRequest[] requests, ZuzedOrazovaDownloadOptions options)
    {
        DownloadFolderPath = downloadFolderPath;
        DataFolder.CreateFolder(downloadFolderPath);
        DataFolder.CreateFolder(tempFolderPath);

        _zuzedOrazova = Share(downloadFolderPath, tempFolderPath);
        s_liveStreams++;
        try
        {
            // The library knows the names of its own temporary files, and leaves those that a transfer has open.
            if (DownloadLeftovers.IsFirstLook(nameof(ZuzedOrazovaDownloadStream), tempFolderPath))
                _ = _zuzedOrazova.Clean();
            (_requests, _options) = (requests, options);
            if (options.ParallelDownloadLimit != -1)
                _zuzedOrazova.MaxParallelDownloads = (uint)options.ParallelDownloadLimit;
            if (options.MaxTotalConnections != -1)
                _zuzedOrazova.MaxTotalConnections = unchecked((uint)options.MaxTotalConnections);
            ApplySettings();
            if (string.IsNullOrEmpty(options.RawCookie))
                _zuzedOrazova.Cookies.Clear();
            else
                _zuzedOrazova.Cookies.SetRaw(options.RawCookie);
            _zuzedOrazova.Cookies.ApplyChanges();
            if (HasBasicAuth)
                _zuzedOrazova.EnableBasicAuth(options.BasicAuthUserName!, options.BasicAuthPassword!);
            if (options.LogFunc is { } logFunc)
                _zuzedOrazova.SetLogFunc(logFunc);
        }
        catch
        {
            Release();
            throw;
        }
    }

    public bool IsDownloading { get; private set; }

    public string DownloadFolderPath { get; }

    private bool HasBasicAuth =>
        !string.IsNullOrEmpty(_options.BasicAuthUserName) && !string.IsNullOrEmpty(_options.BasicAuthPassword);

    /// <summary>Fetches every file; a second call starts a new job in place of the first.</summary>
    public async FrameTask DownloadAsync(IProgress<FileDownloadProgress>? progress, CancellationToken cancellationToken)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        IsDownloading = true;
        try
        {
            ApplyOwnCredentials();
            var error = _zuzedOrazova.Fetch(_requests, ref _fetchJob, enablePriority: true);
            if (error != Error.Success)
                throw error.ToException()!;
            await ProcessDownloadingAsync(progress, cancellationToken);
        }
        finally
        {
            IsDownloading = false;
        }
    }

    /// <summary>Fetches again the files of the last job that did not complete.</summary>
    public async FrameTask RetryAsync(IProgress<FileDownloadProgress>? progress, CancellationToken cancellationToken)
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        IsDownloading = true;
        try
        {
            ApplyOwnCredentials();
            var error = _zuzedOrazova.Retry(_fetchJob!);
            if (error != Error.Success)
                throw error.ToException()!;
            await ProcessDownloadingAsync(progress, cancellationToken);
        }
        finally
        {
            IsDownloading = false;
        }
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        if (IsDownloading && _fetchJob is { } job)
            _ = _zuzedOrazova.Cancel(job);
        Release();
    }

    private static FrameTask DelayAsync(int millisecondsDelay, CancellationToken cancellationToken) =>
        FrameTask.DelayUnscaled(millisecondsDelay / 1000.0, cancellationToken);

    private static void Release()
    {
        if (--s_liveStreams != 0)
            return;
        ZuzedOrazova.DestroyInstance();
        s_folders = null;
    }

    /// <summary>
    /// The instance, initialised on these folders. The library takes its folders once, and each request's path is
    /// relative to them, so streams on other folders cannot share it: the first stream starts it afresh.
    /// </summary>
    /// <exception cref="InvalidOperationException">A live stream keeps the instance on other folders.</exception>
    private static ZuzedOrazova Share(string downloadFolderPath, string tempFolderPath)
    {
        var folders = (downloadFolderPath, tempFolderPath);
        if (s_liveStreams > 0 && s_folders != folders)
            throw new InvalidOperationException("Another download stream keeps the download library on other folders.");
        if (s_liveStreams == 0)
            ZuzedOrazova.DestroyInstance();

        var instance = ZuzedOrazova.GetInstance();
        _ = instance.Initialize(downloadFolderPath, tempFolderPath);
        s_folders = folders;
        return instance;
    }

    private async FrameTask ProcessDownloadingAsync(IProgress<FileDownloadProgress>? progress, CancellationToken token)
    {
        var job = _fetchJob!;
        var calculator = new FileDownloadProgressCalculator(job);
        progress?.Report(calculator.Calculate());
        while (true)
        {
            if (job.IsEnded())
            {
                ThrowFirstFailure(job);

                // A job that was cancelled, by a disposal or from outside, ends without failed tasks.
                if (!job.IsCompleted())
                    throw new OperationCanceledException("The download was stopped before every file had arrived.");
                return;
            }

            try
            {
                await DelayAsync(StateCheckIntervalMillis, token);
            }
            catch (OperationCanceledException)
            {
                _ = _zuzedOrazova.Cancel(job);
                throw;
            }

            _zuzedOrazova.FlushLog();
            progress?.Report(calculator.Calculate());
            ThrowFirstFailure(job);
        }
    }

    private void ThrowFirstFailure(FetchJob job)
    {
        if (!job.HasFetchTasksWithErrors())
            return;
        _ = _zuzedOrazova.Cancel(job);
        if (job.GetFetchTasksWithErrors() is [var first, ..])
            throw first.ErrorToException() ?? new DownloadException("A file failed without an error.");
    }

    /// <summary>Settings of the shared instance that another stream may have changed since.</summary>
    private void ApplySettings()
    {
        _zuzedOrazova.Http2Enabled = _options.Http2Enabled;
        _zuzedOrazova.SslVerificationEnabled = _options.SSLVerificationEnabled;
    }

    // Another stream may have left its password and cookie in the shared instance; none of them may go with these
    // files.
    private void ApplyOwnCredentials()
    {
        ApplySettings();
        if (HasBasicAuth)
            _zuzedOrazova.EnableBasicAuth(_options.BasicAuthUserName!, _options.BasicAuthPassword!);
        else
            _zuzedOrazova.DisableBasicAuth();
        _zuzedOrazova.Cookies.SetRaw(_options.RawCookie ?? "");
    }
}
