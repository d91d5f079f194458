using System.Diagnostics.CodeAnalysis;
using System.Text;
using Keel.Files;
using Keel.Platform;
using Keel.Tasks;
using Keel.Timing;

namespace Keel.Web;

/// <summary>
/// One GET, into memory or straight into a file, that a frame polls: it runs on pool threads from <see cref="Send"/>
/// until <see cref="IsDone"/>. Besides http and https it reads "file://" URLs and bare paths. Disposing it aborts the
/// transfer and closes its file before it returns; what was written stays.
/// </summary>
public sealed class WebRequest : IDisposable
{
    private readonly Lock _gate = new();
    private readonly List<KeyValuePair<string, string>> _headers = [];
    private readonly CancellationTokenSource _abort = new();
    private MemoryStream? _memory;
    private FileStream? _file;
    private long _received;
    private long _expected = -1;
    private HttpTransferOutcome? _outcome;
    private volatile bool _isDone;
    private bool _isSent;
    private bool _isDisposed;

    private static readonly HttpTransferOutcome Aborted =
        new(WebRequestResult.ConnectionError, HttpTransferFailure.Cancelled, 0, 0, "The request was aborted.");

    private WebRequest(string url, string? filePath) => (Url, FilePath) = (url, filePath);

    public string Url { get; }

    /// <summary>Where the body goes; null when it is kept in memory.</summary>
    public string? FilePath { get; }

    public int MaxRedirects { get; set; } = 32;

    /// <summary>Seconds of the engine's real time for the whole request; none at 0.</summary>
    public double Timeout { get; set; }

    /// <summary>
    /// The request fails once it has averaged less than this many bytes a second over <see cref="LowSpeedTime"/>.
    /// </summary>
    public long LowSpeedLimit { get; set; } = 1;

    /// <summary>Seconds of the engine's real time; 0 switches the limit off.</summary>
    public double LowSpeedTime { get; set; } = 30;

    public bool IsDone => _isDone;

    public WebRequestResult Result => _isDone ? _outcome!.Result : WebRequestResult.InProgress;

    /// <summary>What was wrong in more detail; <c>None</c> until done and after success.</summary>
    public HttpTransferFailure Failure => _isDone ? _outcome!.Failure : HttpTransferFailure.None;

    /// <summary>The HTTP status of the last answer; 0 before one came, and for files.</summary>
    public int ResponseCode => _isDone ? _outcome!.StatusCode : 0;

    /// <summary>Why it failed, without any header, cookie or user info; null until done and after success.</summary>
    public string? Error => _isDone ? _outcome!.Error : null;

    /// <summary>The bytes of the body received so far.</summary>
    public ulong DownloadedBytes => (ulong)Interlocked.Read(ref _received);

    /// <summary>From 0 to 1; 0 while the length is not known, 1 once done with success.</summary>
    public float Progress
    {
        get
        {
            if (_isDone)
                return _outcome!.IsSuccess ? 1 : 0;
            var expected = Interlocked.Read(ref _expected);
            return expected > 0 ? Math.Min(1, (float)Interlocked.Read(ref _received) / expected) : 0;
        }
    }

    /// <summary>The body, once done with success.</summary>
    public byte[] Bytes => _isDone && _outcome!.IsSuccess && _memory is { } memory
        ? memory.ToArray()
        : throw new InvalidOperationException(FilePath is null
            ? "The body is there only once the request has succeeded."
            : "The body went to a file.");

    /// <summary>The body read as UTF-8.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>Keeps the body in memory.</summary>
    public static WebRequest Get(string url) => new(Required(url), null);

    /// <summary>
    /// Writes the body into the file, made afresh once the server has answered with success: whatever stood at the
    /// path is removed first (a link itself, not what it leads to), and the file is made exclusively. Inside the data
    /// folder, no folder on the way from the data folder may be a link, as the file is made.
    /// </summary>
    public static WebRequest GetToFile(string url, string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        return new(Required(url), Path.GetFullPath(filePath));
    }

    /// <summary>
    /// Sent with the request, and dropped if a redirect leaves its origin. A second value replaces the first.
    /// </summary>
    /// <exception cref="ArgumentException">The name is not a token, or the value holds a line break or NUL.</exception>
    public void SetRequestHeader(string name, string value)
    {
        HeaderRules.CheckName(name, nameof(name));
        HeaderRules.CheckValue(name, value, nameof(value));
        RequireUnsent();
        _headers.RemoveAll(header => string.Equals(header.Key, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new(name, value));
    }

    /// <summary>Starts the transfer. Call it on the main thread, once.</summary>
    [SuppressMessage(
        "ApiDesign",
        "RS0030",
        Justification = "A transfer waits on its peer, on limits of the engine's clock: a stepped host cannot wait for it.")]
    public void Send()
    {
        RequireUnsent();
        _isSent = true;
        var system = PlatformModule.Current.System;
        var clock = ClockModule.Current.Source;
        if (FilePath is null)
            _memory = new MemoryStream();

        if (LocalPath(Url) is { } path)
        {
            _ = OffThread.Run(() => Finish(ReadLocal(path, system)));
            return;
        }

        var call = new HttpTransferCall
        {
            Url = new Uri(Url, UriKind.Absolute),
            Sink = new Sink(this, system),
            Headers = [.. _headers],
            MaxRedirects = MaxRedirects,
            LowSpeedLimit = LowSpeedLimit,
            LowSpeedTime = LowSpeedTime,
            Timeout = Timeout,
            Clock = clock,
            Received = bytes => Interlocked.Exchange(ref _received, bytes),
        };
        var transfer = WebModule.Current.Transfer;
        var token = _abort.Token;
        _ = Task.Run(async () =>
        {
            try
            {
                Finish(await transfer.GetAsync(call, token).ConfigureAwait(false));
            }
            catch (Exception error)
            {
                // The run's pool was closed under it, or the abort met the sink first.
                Finish(new(WebRequestResult.ConnectionError, HttpTransferFailure.Cancelled, 0, 0, error.Message));
            }
        });
    }

    public void Dispose()
    {
        // Cancelled first, so that a transfer that meets the disposal takes it for the abort that it is.
        if (!_isDisposed)
            _abort.Cancel();
        lock (_gate)
        {
            if (_isDisposed)
                return;
            _isDisposed = true;
            _file?.Dispose();
            _file = null;
        }

        if (!_isDone)
        {
            _outcome = Aborted;
            _isDone = true;
        }
    }

    private static string Required(string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        return url;
    }

    /// <summary>The file that a "file://" URL or a bare path names; null for a URL of another scheme.</summary>
    private static string? LocalPath(string url)
    {
        if (Path.IsPathFullyQualified(url))
            return url;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return Path.GetFullPath(url);
        return uri.IsFile ? uri.LocalPath : null;
    }

    private HttpTransferOutcome ReadLocal(string path, IHostSystem? system)
    {
        try
        {
            // Only a plain file, or one that a link leads to: a pipe would be waited on and a device read for ever.
            using var source = RegularFile.OpenReadThroughLinks(path);
            var sink = new Sink(this, system);
            sink.Begin(source.Length);
            var buffer = new byte[81920];
            int read;
            while ((read = source.Read(buffer)) > 0)
            {
                _abort.Token.ThrowIfCancellationRequested();
                sink.Write(buffer.AsSpan(0, read));
                Interlocked.Add(ref _received, read);
            }

            return new(WebRequestResult.Success, HttpTransferFailure.None, 0, _received, null);
        }
        catch (OperationCanceledException)
        {
            return Aborted;
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(
                WebRequestResult.ConnectionError, HttpTransferFailure.Connect, 0, 0, $"There is no file '{path}'.");
        }
        catch (NotARegularFileException error)
        {
            // Nothing to read, as with no file at all, and said as the source's own fault.
            return new(WebRequestResult.ConnectionError, HttpTransferFailure.Connect, 0, 0, error.Message);
        }
        catch (IOException error) when (DiskFullException.IsDiskFull(error))
        {
            return new(WebRequestResult.DataProcessingError, HttpTransferFailure.DiskFull, 0, 0, error.Message);
        }
        catch (Exception error)
        {
            // Whatever else stopped it, the request ends, failed and told, rather than being left in progress for ever.
            return new(WebRequestResult.DataProcessingError, HttpTransferFailure.Write, 0, 0, error.Message);
        }
    }

    private void Finish(HttpTransferOutcome outcome)
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
            if (_isDisposed)
                return;
            _outcome = outcome;
        }

        _isDone = true;
    }

    private void RequireUnsent()
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        if (_isSent)
            throw new InvalidOperationException("The request has been sent already.");
    }

    /// <summary>Writes into the file or the memory, unless the request has been disposed meanwhile.</summary>
    private sealed class Sink(WebRequest request, IHostSystem? system) : ITransferSink
    {
        public void Begin(long? length)
        {
            Interlocked.Exchange(ref request._expected, length ?? -1);
            if (request.FilePath is not { } path)
                return;

            var folder = Path.GetDirectoryName(path)!;
            if (length is { } needed && system?.GetDiskSpace(folder) is { } disk && disk.FreeBytes < needed)
            {
                throw new DiskFullException(
                    $"{needed} bytes do not fit in the {disk.FreeBytes} bytes left on the disk of '{folder}'.");
            }

            lock (request._gate)
            {
                if (request._isDisposed)
                    throw new OperationCanceledException();
                var root = DataFolder.RootFor(folder);
                FolderFiles.Delete(folder, path, root);
                request._file = FolderFiles.CreateNew(folder, path, root);
            }
        }

        public void Write(ReadOnlySpan<byte> bytes)
        {
            lock (request._gate)
            {
                if (request._isDisposed)
                    throw new OperationCanceledException();
                if (request._file is { } file)
                    file.Write(bytes);
                else
                    request._memory!.Write(bytes);
            }
        }
    }
}
