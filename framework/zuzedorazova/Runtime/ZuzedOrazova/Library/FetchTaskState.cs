using System.IO.Hashing;
using Keel.Files;
using Keel.Platform;
using Keel.Web;

namespace ZuZU.Library;

/// <summary>
/// One file of a job: fetched into a temporary file, checked against its hash and renamed into place, so that the
/// destination holds either nothing or the whole, verified file.
/// </summary>
internal sealed class FetchTaskState : IDisposable
{
    private const int TransferWriteError = 23;
    private const int UnreadableServerReply = 8;
    private const int HashChunkBytes = 81920;
    private const string TemporaryExtension = ".part";

    private readonly FetchJobState _job;
    private long _bytes;
    private long _expected;

    /// <summary>Whether a name is one that a task gives its temporary file: a new GUID each, in 32 digits.</summary>
    public static bool IsTemporaryName(string name) =>
        name.Length == 32 + TemporaryExtension.Length
        && name.EndsWith(TemporaryExtension, StringComparison.Ordinal)
        && Guid.TryParseExact(name.AsSpan(0, 32), "N", out _);

    public unsafe FetchTaskState(FetchJobState job, FetchRequest.Raw request, string url, string destPath)
    {
        _job = job;
        (FileType, Url, DestPath, Hash) = ((FileType)request.fileType, url, destPath, request.md);
        Raw = new FetchRequest.Raw
        {
            fileType = request.fileType,
            url = NativeText.Alloc(NativeText.Read(request.url)),
            dest = NativeText.Alloc(NativeText.Read(request.dest)),
            md = request.md,
        };
        Handle = Handles.Add(this);
    }

    public nint Handle { get; }

    public FetchJobState Job => _job;

    /// <summary>The request as given, in memory that the task owns until its job is destroyed.</summary>
    public FetchRequest.Raw Raw { get; }

    public FileType FileType { get; }

    public string Url { get; }

    public string DestPath { get; }

    public ulong Hash { get; }

    // The fields below change under the job's lock.
    public TaskStatus Status { get; set; }

    public TaskError Error { get; set; }

    public int ResponseCode { get; set; }

    public int CurlErrorCode { get; set; }

    public bool IsCanceled { get; set; }

    /// <summary>Scheduled, waiting for a free slot or transferring.</summary>
    public bool IsRunning { get; set; }

    /// <summary>A retry came while the task still ran; it runs again once it ends.</summary>
    public bool IsRetryPending { get; set; }

    public bool IsEnded => !IsRunning && (Status is TaskStatus.Completed or TaskStatus.HasError || IsCanceled);

    public ulong BytesDownloaded => (ulong)Interlocked.Read(ref _bytes);

    public ulong BytesExpected => (ulong)Interlocked.Read(ref _expected);

    /// <summary>Made ready to run again: whatever it had received is forgotten.</summary>
    public void Reset()
    {
        (Status, Error, ResponseCode, CurlErrorCode, IsCanceled) = (TaskStatus.Waiting, TaskError.OK, 0, 0, false);
        Interlocked.Exchange(ref _bytes, 0);
        Interlocked.Exchange(ref _expected, 0);
    }

    /// <summary>Fetches, checks and moves the file; what happened is left in the task's fields.</summary>
    public async Task RunAsync(FetchContext context, CancellationToken token)
    {
        _job.Update(() => Status = TaskStatus.InProgress);
        if (FileType != FileType.Other)
        {
            Fail(TaskError.UnsupportedFileType, 0, 0, $"{FileType} is not unpacked: {WebUrl.WithoutUserInfo(Url)}");
            return;
        }

        var temp = Path.Combine(context.TempPath, $"{Guid.NewGuid():N}{TemporaryExtension}");
        Interlocked.Increment(ref context.Owner.ActiveTransfers);
        try
        {
            await FetchIntoAsync(temp, context, token).ConfigureAwait(false);
        }
        catch (Exception error) when (token.IsCancellationRequested || error is ObjectDisposedException)
        {
            _job.Update(() => IsCanceled = true);
        }
        finally
        {
            Interlocked.Decrement(ref context.Owner.ActiveTransfers);
            TryDelete(context.TempPath, temp);
        }
    }

    public unsafe void Dispose()
    {
        Handles.Remove(Handle);
        NativeText.Free(Raw.url);
        NativeText.Free(Raw.dest);
    }

    private async Task FetchIntoAsync(string temp, FetchContext context, CancellationToken token)
    {
        var shownUrl = WebUrl.WithoutUserInfo(Url);
        HttpTransferOutcome outcome;
        using (var sink = new TempFileSink(context.TempPath, temp, context.System, context.Owner))
        {
            outcome = await context.Transfer.GetAsync(
                new HttpTransferCall
                {
                    Url = new Uri(Url),
                    Sink = sink,
                    Headers = context.Headers,
                    UserAgent = context.UserAgent,
                    MaxRedirects = context.MaxRedirects,
                    LowSpeedLimit = context.LowSpeedLimit,
                    LowSpeedTime = context.LowSpeedTime,
                    Timeout = context.Timeout,
                    BufferBytes = context.BufferBytes,
                    Clock = context.Clock,
                    Received = bytes => Interlocked.Exchange(ref _bytes, bytes),
                },
                token).ConfigureAwait(false);
            Interlocked.Exchange(ref _expected, sink.Length ?? 0);
            if (outcome.IsSuccess)
                sink.Flush();
        }

        if (outcome.Failure == HttpTransferFailure.Cancelled)
        {
            _job.Update(() => IsCanceled = true);
            return;
        }

        if (!outcome.IsSuccess)
        {
            var (error, curl) = Classify(outcome);
            Fail(error, outcome.StatusCode, curl, $"{shownUrl}: {outcome.Error}");
            return;
        }

        if (HashOf(temp) != Hash)
        {
            Fail(TaskError.InvalidFile, outcome.StatusCode, 0, $"{shownUrl}: the file has another hash.");
            return;
        }

        try
        {
            // A folder on the way may have been swapped for a link since the job was checked: inside the data
            // folder the move is made on the folders' handles, reached from the data folder with no link followed.
            if (context.Owner.BasePath is { } basePath)
                DataFolder.RequireInside(basePath, DestPath);
            if (DataFolder.RootFor(context.TempPath) is { } root && FolderBounds.LiesInside(root, DestPath))
            {
                FolderFiles.Move(root, temp, DestPath, overwrite: true, root);
            }
            else
            {
                Directory.CreateDirectory(Path.GetDirectoryName(DestPath)!);
                File.Move(temp, DestPath, overwrite: true);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Fail(TaskError.UnmovableFile, outcome.StatusCode, 0, $"{shownUrl}: {error.Message}");
            return;
        }

        _job.Update(() => (Status, ResponseCode) = (TaskStatus.Completed, outcome.StatusCode));
        context.Owner.Write(LogLevel.Debug, $"Stored {shownUrl} ({outcome.Bytes} bytes).");
    }

    private void Fail(TaskError error, int status, int curl, string message)
    {
        _job.Update(() => (Status, Error, ResponseCode, CurlErrorCode) = (TaskStatus.HasError, error, status, curl));
        _job.Owner?.Write(LogLevel.Warn, $"{error}: {message}");
    }

    /// <summary>The library's error and the transfer library's code that says the same.</summary>
    private static (TaskError Error, int Curl) Classify(HttpTransferOutcome outcome) => outcome.Failure switch
    {
        HttpTransferFailure.Status when outcome.StatusCode >= 500 => (TaskError.HTTPServerError, 22),
        HttpTransferFailure.Status => (TaskError.HTTPClientError, 22),
        HttpTransferFailure.Connect => (TaskError.NetworkConnectionLost, 7),
        HttpTransferFailure.Interrupted => (TaskError.NetworkConnectionLost, 56),
        HttpTransferFailure.TimedOut => (TaskError.DownloadTimeout, 28),
        HttpTransferFailure.Certificate => (TaskError.DownloadStopped, 60),
        HttpTransferFailure.InsecureRedirect => (TaskError.DownloadStopped, 1),
        HttpTransferFailure.TooManyRedirects => (TaskError.DownloadStopped, 47),
        HttpTransferFailure.DiskFull => (TaskError.NoSpaceLeft, TransferWriteError),
        HttpTransferFailure.BadResponse => (TaskError.DownloadStopped, UnreadableServerReply),
        _ => (TaskError.InaccessibleFile, TransferWriteError),
    };

    private static ulong HashOf(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, HashChunkBytes);
        var hash = new XxHash64();
        hash.Append(file);
        return hash.GetCurrentHashAsUInt64();
    }

    private static void TryDelete(string folder, string path)
    {
        try
        {
            FolderFiles.Delete(folder, path, DataFolder.RootFor(folder));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Clean removes it later.
        }
    }
}
