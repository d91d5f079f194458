using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Keel;
using Keel.Files;
using Keel.Platform;
using Keel.Web;

namespace ZuZU.Library;

/// <summary>
/// The one instance of the library: its settings, headers and cookie, its jobs and the log that it keeps until
/// flushed. Settings are read when a job starts or is retried, on the caller's thread; the transfers run on pool
/// threads.
/// </summary>
internal sealed unsafe class Fetcher
{
    private static readonly Lock s_lock = new();
    // The C entry points take no instance, so the library's one instance is found here, as the native one would be.
    private static Fetcher? s_current;

    private readonly Lock _gate = new();
    private readonly ConcurrentQueue<(LogLevel Level, ulong Time, string Message)> _log = new();
    private readonly List<FetchJobState> _jobs = [];
    private readonly List<HttpTransfer> _transfers = [];
    private readonly List<KeyValuePair<string, string>> _headers = [];
    private SemaphoreSlim _slots = new(DefaultParallelDownloads);
    private string? _basePath;
    private string? _tempPath;
    private nint _logFunc;
    private uint _timeoutPerDownload;
    private TimeProvider _clock = RealClock;

    public int ActiveTransfers;
    public int OpenFiles;

    private const int DefaultParallelDownloads = 4;

    public static Fetcher? Current => Volatile.Read(ref s_current);

    // Until a fetch with the engine running says otherwise: the library has its own clock, as any would.
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Only when the engine does not run.")]
    private static TimeProvider RealClock => TimeProvider.System;

    public bool Http2 { get; set; } = true;

    public bool Pipelining { get; set; }

    public bool SslVerification { get; set; } = true;

    public bool Resume { get; set; }

    public uint MaxTotalConnections { get; set; }

    public uint MaxParallelDownloads { get; private set; } = DefaultParallelDownloads;

    public long BufferSize { get; set; } = 81920;

    public int DnsCacheTtl { get; set; } = 60;

    public int ConnectTimeout { get; set; } = 30;

    public long MaxRedirects { get; set; } = 32;

    public string? UserAgent { get; set; }

    public (string User, string Password)? BasicAuth { get; set; }

    /// <summary>On from the start, so that a stalled server cannot hold a job for ever.</summary>
    public (long Speed, long Period)? LowSpeed { get; set; } = (1, 60);

    public (long Idle, long Interval)? KeepAlive { get; set; }

    public DownloadMode Mode { get; set; }

    public string? Cookie { get; set; }

    public bool IsInitialized => _basePath is not null;

    public string? BasePath => _basePath;

    public static void Create()
    {
        lock (s_lock)
            s_current ??= new Fetcher();
    }

    public static void Destroy()
    {
        Fetcher? old;
        lock (s_lock)
            (old, s_current) = (s_current, null);
        old?.Close();
    }

    public Error Initialize(string? basePath, string? tempPath, uint? maxParallel, uint timeout, nint logFunc)
    {
        if (IsInitialized)
            return Error.AlreadyInitialized;
        if (string.IsNullOrEmpty(basePath) || string.IsNullOrEmpty(tempPath))
            return Error.InitializationFailed;

        try
        {
            _basePath = DataFolder.CreateFolder(basePath);
            _tempPath = DataFolder.CreateFolder(tempPath);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            (_basePath, _tempPath) = (null, null);
            Write(LogLevel.Error, $"The folders cannot be made: {error.Message}");
            return Error.InitializationFailed;
        }

        if (maxParallel is { } parallel)
            SetMaxParallelDownloads(parallel);
        _timeoutPerDownload = timeout;
        if (logFunc != 0)
            _logFunc = logFunc;
        return Error.Success;
    }

    public void SetLogFunc(nint logFunc) => _logFunc = logFunc;

    public void SetMaxParallelDownloads(uint value)
    {
        // Jobs that run keep the slots that they started with.
        MaxParallelDownloads = value;
        _slots = new SemaphoreSlim((int)Math.Clamp(value, 1, int.MaxValue));
    }

    public void ClearHeaders() => _headers.Clear();

    public Error AddHeader(string? line)
    {
        if (line is null || HeaderRules.HoldsLineBreakOrNul(line))
            return Error.Failed;

        var colon = line.IndexOf(':', StringComparison.Ordinal);
        var (name, value) = colon >= 0
            ? (line[..colon].Trim(), line[(colon + 1)..].Trim())
            : (line.TrimEnd(';').Trim(), "");
        try
        {
            HeaderRules.CheckName(name, nameof(line));
        }
        catch (ArgumentException)
        {
            return Error.Failed;
        }

        _headers.Add(new(name, value));
        return Error.Success;
    }

    public void Write(LogLevel level, string message) =>
        _log.Enqueue((level, (ulong)_clock.GetUtcNow().ToUnixTimeMilliseconds(), message));

    /// <summary>Hands every record kept since the last flush to the receiver, on the caller's thread.</summary>
    public void FlushLog()
    {
        var receiver = (delegate* unmanaged[Cdecl]<uint, ulong, byte*, void>)_logFunc;
        while (_log.TryDequeue(out var record))
        {
            if (receiver is null)
                continue;
            var text = NativeText.Alloc(record.Message);
            try
            {
                receiver((uint)record.Level, record.Time, text);
            }
            finally
            {
                NativeText.Free(text);
            }
        }
    }

    /// <summary>
    /// Checks every request before anything starts: a destination must lie inside the base folder, and not be reached
    /// through a link.
    /// </summary>
    public Error Fetch(FetchRequest.Raw* requests, int count, out FetchJobState? job)
    {
        job = null;
        if (_basePath is not { } basePath)
            return Error.NotInitialized;
        if (count < 0 || (count > 0 && requests is null))
            return Error.BadFetchRequest;

        var created = new FetchJobState(this);
        var tasks = new List<FetchTaskState>(count);
        for (var i = 0; i < count; i++)
        {
            var url = NativeText.Read(requests[i].url);
            var dest = NativeText.Read(requests[i].dest);
            if (!IsFetchable(url) || Destination(basePath, dest) is not { } destPath)
            {
                Write(LogLevel.Error, $"Request {i} lacks an http or https URL, or a destination inside the base.");
                tasks.ForEach(task => task.Dispose());
                return Error.BadFetchRequest;
            }

            try
            {
                DataFolder.RequireInside(basePath, destPath);
            }
            catch (PathEscapeException error)
            {
                Write(LogLevel.Error, $"Request {i} would be written through a link: {error.Message}");
                tasks.ForEach(task => task.Dispose());
                return Error.BadFetchRequest;
            }

            tasks.Add(new FetchTaskState(created, requests[i], url!, destPath));
        }

        created.Open([.. tasks]);
        lock (_gate)
            _jobs.Add(created);
        created.Start(Context());
        Write(LogLevel.Info, $"Fetching {count} files.");
        job = created;
        return Error.Success;
    }

    public Error Retry(FetchJobState job) => job.Retry(Context());

    public void Forget(FetchJobState job)
    {
        lock (_gate)
            _jobs.Remove(job);
    }

    /// <summary>
    /// Removes the temporary files of this library's naming when no transfer has one open: plain files and links, a
    /// link by itself, from the data folder down, so that a folder swapped for a link has nothing removed through it.
    /// </summary>
    public Error Clean()
    {
        if (_tempPath is not { } tempPath)
            return Error.NotInitialized;
        if (Volatile.Read(ref ActiveTransfers) > 0)
            return Error.Success;

        var root = DataFolder.RootFor(tempPath);
        try
        {
            var bound = root ?? Path.GetDirectoryName(tempPath)!;
            FolderFiles.DeleteFilesIn(bound, tempPath, FetchTaskState.IsTemporaryName, root);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Write(LogLevel.Warn, $"A temporary file stays: {error.Message}");
        }

        return Error.Success;
    }

    private static bool IsFetchable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    private static string? Destination(string basePath, string? dest)
    {
        if (string.IsNullOrEmpty(dest) || Path.IsPathRooted(dest) || dest.Contains('\0', StringComparison.Ordinal))
            return null;
        var full = Path.GetFullPath(Path.Combine(basePath, dest));
        return FolderBounds.LiesInside(basePath, full) ? full : null;
    }

    /// <summary>The settings as they stand, for the runs that start now.</summary>
    private FetchContext Context()
    {
        // The engine's clock, system and trusted certificates, taken on the thread that drives the engine.
        var isRunning = Engine.IsRunning;
        _clock = isRunning ? Engine.Options.Time : RealClock;
        var settings = new HttpTransferSettings
        {
            VerifyCertificates = SslVerification,
            PinnedCertificates = isRunning ? [.. WebTrust.PinnedCertificates] : [],
            ConnectTimeout = TimeSpan.FromSeconds(ConnectTimeout > 0 ? ConnectTimeout : 30),
            AllowHttp2 = Http2,
            MaxConnectionsPerServer = (int)Math.Min(MaxTotalConnections, int.MaxValue),
            ConnectionLifetime = TimeSpan.FromSeconds(Math.Max(1, DnsCacheTtl)),
            TcpKeepAlive = KeepAlive is var (idle, interval)
                ? (TimeSpan.FromSeconds(idle), TimeSpan.FromSeconds(interval))
                : null,
        };

        var headers = new List<KeyValuePair<string, string>>(_headers);
        if (!string.IsNullOrEmpty(Cookie))
            headers.Add(new("Cookie", Cookie));
        if (BasicAuth is var (user, password))
        {
            var credentials = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{user}:{password}"));
            headers.Add(new("Authorization", "Basic " + credentials));
        }

        return new FetchContext(
            Owner: this,
            Transfer: TransferFor(settings),
            Headers: headers,
            UserAgent: UserAgent,
            MaxRedirects: (int)Math.Clamp(MaxRedirects, 0, int.MaxValue),
            LowSpeedLimit: LowSpeed?.Speed ?? 0,
            LowSpeedTime: LowSpeed?.Period ?? 0,
            Timeout: _timeoutPerDownload,
            BufferBytes: (int)Math.Clamp(BufferSize, 1024, 1 << 24),
            Slots: Mode == DownloadMode.Background ? new SemaphoreSlim(1) : _slots,
            Clock: _clock,
            System: isRunning ? Engine.Platform.System : null,
            TempPath: _tempPath!);
    }

    private HttpTransfer TransferFor(HttpTransferSettings settings)
    {
        lock (_gate)
        {
            if (_transfers.Find(transfer => transfer.Settings.IsServedBy(settings)) is { } existing)
                return existing;
            var made = new HttpTransfer(settings);
            _transfers.Add(made);
            return made;
        }
    }

    private void Close()
    {
        FetchJobState[] jobs;
        HttpTransfer[] transfers;
        lock (_gate)
        {
            (jobs, transfers) = ([.. _jobs], [.. _transfers]);
            _transfers.Clear();
        }

        foreach (var job in jobs)
            job.Cancel();
        foreach (var transfer in transfers)
            transfer.Dispose();

        // As the library's own destroy does, it returns once nothing of it writes to the disk.
        foreach (var job in jobs)
            job.Settle(this);
    }
}
