/*
 * Wraps the native download library behind one process-wide object that GetInstance creates on
 * first use. Settings go straight to the library on each read or write, and a refusal becomes an
 * exception through Check; calls that start, retry or cancel work return the library's Error
 * instead. Headers and cookies collect in their stores and go over in ApplyChanges, which Fetch
 * and Retry run before their own native call. Texts are copied to native memory for one call and
 * freed in a finally block. Log receivers pass through Root to become function pointers, and a
 * step in the frame loop flushes the library's log.
 */
using System.Runtime.InteropServices;
using Keel;
using Keel.Core;
using Keel.Loop;
using Keel.Web;

namespace ZuZU;

/// <summary>
/// The process-wide fetcher of the native download library: its settings, request headers and cookies, and the
/// fetch jobs that it runs. Settings that the library refuses throw; the calls that start work answer its error.
/// </summary>
#pragma warning disable IDE1006 // The library's own names.
public sealed unsafe class ZuzedOrazova
{
    /// <summary>
    /// Guards the creation of the instance and the list of rooted receivers. GetInstance calls Root
    /// while it holds this lock, which works because a thread may enter a Lock that it already
    /// holds.
    /// </summary>
    private static readonly Lock SyncRoot = new();

    // The library keeps every receiver that it is given, so each stays alive for the rest of the process.
    private static readonly List<LogFunc> s_rootedLogFuncs = [];
    /// <summary>
    /// One shared delegate, handed over when the instance is made and again when Initialize is
    /// given no receiver.
    /// </summary>
    private static readonly LogFunc s_engineDebugLog = EngineDebugLog;

    // Mirrors the native library's one instance, which belongs to the process; the last stream to go destroys it.
    private static ZuzedOrazova? _instance;

    private ZuzedOrazova()
    {
    }

    public static int CountCurlHandles => Native.CountCurlHandles();

    public static int CountOpenFiles => Native.CountOpenFiles();

    /// <summary>
    /// Changes made here wait on the managed side until ApplyChanges runs, so a job sees those made
    /// before its Fetch or Retry call.
    /// </summary>
    public HeaderStore Headers { get; } = new();

    public CookieStore Cookies { get; } = new();

    /// <summary>Whether the frame loop hands the library's log to its receiver every frame.</summary>
    public bool AutoFlushLog { get; set; } = true;

    /// <summary>
    /// Flags cross the boundary as integers: true goes over as 1 and false as 0, while a nonzero
    /// answer reads as true.
    /// </summary>
    public bool Http2Enabled
    {
        get => GetBool(&Native.Http2Enabled);
        set => Check(Native.SetHttp2Enabled(value ? 1 : 0));
    }

    public bool PipeliningEnabled
    {
        get => GetBool(&Native.PipeliningEnabled);
        set => Check(Native.SetPipeliningEnabled(value ? 1 : 0));
    }

    public bool SslVerificationEnabled
    {
        get => GetBool(&Native.SslVerificationEnabled);
        set => Check(Native.SetSslVerificationEnabled(value ? 1 : 0));
    }

    public bool ResumeDownloadEnabled
    {
        get => GetBool(&Native.ResumeDownloadEnabled);
        set => Check(Native.SetResumeDownloadEnabled(value ? 1 : 0));
    }

    public uint MaxTotalConnections
    {
        get => Get<uint>(&Native.MaxTotalConnections);
        set => Check(Native.SetMaxTotalConnections(value));
    }

    public uint MaxParallelDownloads
    {
        get => Get<uint>(&Native.MaxParallelDownloads);
        set => Check(Native.SetMaxParallelDownloads(value));
    }

    public long BufferSize
    {
        get => Get<long>(&Native.BufferSize);
        set => Check(Native.SetBufferSize(value));
    }

    public int DnsCacheTtl
    {
        get => Get<int>(&Native.DnsCacheTtl);
        set => Check(Native.SetDnsCacheTtl(value));
    }

    public int ConnectTimeout
    {
        get => Get<int>(&Native.ConnectTimeout);
        set => Check(Native.SetConnectTimeout(value));
    }

    public long MaxRedirects
    {
        get => Get<long>(&Native.MaxRedirects);
        set => Check(Native.SetMaxRedirects(value));
    }

    /// <exception cref="ArgumentException">The text holds a line break or NUL.</exception>
    public string UserAgent
    {
        set
        {
            HeaderRules.CheckText(value, "user agent", nameof(value));
            WithText(value, text => Check(Native.SetUserAgent((byte*)text)));
        }
    }

    public static ZuzedOrazova GetInstance()
    {
        // Once the instance exists, callers return here without taking the lock. The second check,
        // inside the lock, keeps two threads that both arrive first from each creating one.
        if (_instance is { } instance)
            return instance;

        lock (SyncRoot)
        {
            if (_instance is null)
            {
                // The native instance comes first, so the wrapper is not visible to others before
                // there is something behind it.
                Native.CreateInstance();
                _instance = new ZuzedOrazova();
                _ = Native.SetLogFunc(Root(s_engineDebugLog));
            }

            return _instance;
        }
    }

    /// <summary>
    /// Ends the library's instance for the whole process; the next <see cref="GetInstance"/> makes another.
    /// </summary>
    public static void DestroyInstance()
    {
        // Without an instance there is nothing to end. After a destroy, the next GetInstance
        // builds a new wrapper, so its header and cookie stores are new and AutoFlushLog is true
        // again.
        if (_instance is null)
            return;
        Native.DestroyInstance();
        _instance = null;
    }

    /// <summary>
    /// Returns the library's error rather than throwing, so callers must look at the result. A null
    /// receiver selects the engine's log.
    /// </summary>
    public Error Initialize(
        string assetBasePath, string tmpDirPath, uint maxParallelDownloads, uint timeoutSecPer1Download,
        LogFunc? logFunc)
    {
        var basePath = NativeText.Alloc(assetBasePath);
        var tmpPath = NativeText.Alloc(tmpDirPath);
        try
        {
            return Native.Initialize(
                basePath, tmpPath, maxParallelDownloads, timeoutSecPer1Download, Root(logFunc ?? s_engineDebugLog));
        }
        finally
        {
            NativeText.Free(basePath);
            NativeText.Free(tmpPath);
        }
    }

    /// <summary>
    /// Passes only the two paths; the limits and the log receiver are left out of the call.
    /// </summary>
    public Error Initialize(string assetBasePath, string tmpDirPath)
    {
        var basePath = NativeText.Alloc(assetBasePath);
        var tmpPath = NativeText.Alloc(tmpDirPath);
        try
        {
            return Native.Initialize2(basePath, tmpPath);
        }
        finally
        {
            NativeText.Free(basePath);
            NativeText.Free(tmpPath);
        }
    }

    /// <summary>Hands the headers and then the cookies over, each only if it has changed.</summary>
    public void ApplyChanges()
    {
        Headers.ApplyChanges();
        Cookies.ApplyChanges();
    }

    /// <summary>
    /// The library's answer is dropped. With AutoFlushLog off, the frame loop no longer makes this
    /// call, so the owner has to.
    /// </summary>
    public void FlushLog() => _ = Native.FlushLog();

    public void SetLogFunc(LogFunc logFunc) => _ = Native.SetLogFunc(Root(logFunc));

    /// <summary>Starts one job for all of the requests; on success <paramref name="job"/> is it, else null.</summary>
    public Error Fetch(FetchRequest[] requests, ref FetchJob? job, bool enablePriority)
    {
        ArgumentNullException.ThrowIfNull(requests);
        // Runs before anything is allocated, so an exception from it leaves no native memory
        // behind.
        ApplyChanges();
        // Reserves 32 bytes per request, so 3 requests take 96; Raw must fit that size or the
        // writes would overrun. An empty array still gets one slot. Zeroing matters for the
        // cleanup: if a text fails to allocate halfway, the slots not yet filled hold null
        // pointers, which Free ignores.
        var block = (FetchRequest.Raw*)NativeMemory.AllocZeroed((nuint)Math.Max(1, requests.Length), 32);
        try
        {
            for (var i = 0; i < requests.Length; i++)
            {
                block[i] = new FetchRequest.Raw
                {
                    fileType = (uint)requests[i].fileType,
                    url = NativeText.Alloc(requests[i].url),
                    dest = NativeText.Alloc(requests[i].dest),
                    md = requests[i].md,
                };
            }

            nint handle = 0;
            var error = Native.Fetch(block, requests.Length, &handle, enablePriority ? 1 : 0);
            job = error == Error.Success ? FetchJob.Create(handle) : null;
            return error;
        }
        finally
        {
            // The texts must go before the block, since their only pointers are stored in it.
            for (var i = 0; i < requests.Length; i++)
            {
                NativeText.Free(block[i].url);
                NativeText.Free(block[i].dest);
            }

            NativeMemory.Free(block);
        }
    }

    /// <summary>
    /// Runs again the tasks of the job that did not complete, after handing over changed headers and cookies.
    /// </summary>
    public Error Retry(FetchJob job)
    {
        ArgumentNullException.ThrowIfNull(job);
        ApplyChanges();
        return Native.Retry(job.GetCPointer());
    }

    public Error Cancel(FetchJob job)
    {
        ArgumentNullException.ThrowIfNull(job);
        return Native.Cancel(job.GetCPointer());
    }

    public Error SwitchDownloadModeTo(DownloadMode mode) => Native.SwitchDownloadModeTo((uint)mode);

    public Error Clean() => Native.Clean();

    /// <exception cref="ArgumentException">The user name holds a line break or NUL.</exception>
    public void EnableBasicAuth(string username, string password)
    {
        HeaderRules.CheckText(username, "user name", nameof(username));
        var user = NativeText.Alloc(username);
        var secret = NativeText.Alloc(password);
        try
        {
            Check(Native.EnableBasicAuth(user, secret));
        }
        finally
        {
            NativeText.Free(user);
            NativeText.Free(secret);
        }
    }

    public void DisableBasicAuth() => Check(Native.DisableBasicAuth());

    public void EnableLowSpeedTimeout(long speedInBytesPerSecond, long timePeriodInSeconds)
    {
        // Both values must be at least 1: a call with 0 and 30 throws here and never reaches the
        // library. Zero is therefore no way to switch the limit off; DisableLowSpeedTimeout does
        // that.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(speedInBytesPerSecond);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(timePeriodInSeconds);
        Check(Native.EnableLowSpeedTimeout(speedInBytesPerSecond, timePeriodInSeconds));
    }

    public void DisableLowSpeedTimeout() => Check(Native.DisableLowSpeedTimeout());

    public void EnableTcpKeepAlive(long idleTimeInSeconds, long probeIntervalInSeconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(idleTimeInSeconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(probeIntervalInSeconds);
        Check(Native.EnableTcpKeepAlive(idleTimeInSeconds, probeIntervalInSeconds));
    }

    public void DisableTcpKeepAlive() => Check(Native.DisableTcpKeepAlive());

    /// <summary>Adds the log's flush as the last step of the engine's update phase.</summary>
    [EngineHook(HookMoment.BeforeFirstScene)]
    private static void RegisterFlushLog()
    {
        var root = FrameLoop.Current;
        for (var i = 0; i < root.Children.Length; i++)
        {
            var phase = root.Children[i];
            // Phases are matched by the full name of their tag type. If none matches, the loop
            // ends and nothing is installed.
            if (phase.Tag.FullName != typeof(Phases.Update).FullName)
                continue;

            var steps = phase.Children.Add(new LoopNode(typeof(ZuzedOrazova), FlushLogOfInstance));
            // The tree is changed by copying: Add, SetItem and with each yield a new value, and
            // only Install puts the result to use. If the update phase is child 2 of 5, the new
            // root keeps the other four and gets a phase at index 2 that is one step longer.
            FrameLoop.Install(root with { Children = root.Children.SetItem(i, phase with { Children = steps }) });
            return;
        }
    }

    private static void FlushLogOfInstance()
    {
        // A missing instance fails the pattern too, so a frame never creates the library's
        // instance just to flush it.
        if (_instance is { AutoFlushLog: true })
            _ = Native.FlushLog();
    }

    private static void EngineDebugLog(LogLevel level, ulong timeMsSinceEpoch, string message)
    {
        // Fatal shares the error log, and levels not named here go out as information. The
        // library's timestamp is not passed on.
        switch (level)
        {
            case LogLevel.Warn:
                Log.Warning(message);
                break;
            case LogLevel.Error or LogLevel.Fatal:
                Log.Error(message);
                break;
            default:
                Log.Info(message);
                break;
        }
    }

    private static nint Root(LogFunc logFunc)
    {
        lock (SyncRoot)
        {
            if (!s_rootedLogFuncs.Contains(logFunc))
                s_rootedLogFuncs.Add(logFunc);
        }

        // A function pointer does not keep its delegate alive, which is why the receiver goes into
        // the list before its pointer is handed out.
        return Marshal.GetFunctionPointerForDelegate(logFunc);
    }

    private static void Check(Error error)
    {
        if (error != Error.Success)
            throw new ZuzedOrazovaErrorException(error);
    }

    private static bool GetBool(delegate*<int*, Error> getter) => Get(getter) != 0;

    /// <summary>
    /// The getter writes through the address of a local, so T must have the width that the library
    /// writes: long for MaxRedirects, int for flags. On a refusal Check throws, and the default
    /// value is not returned as if it were a setting.
    /// </summary>
    private static T Get<T>(delegate*<T*, Error> getter)
        where T : unmanaged
    {
        T value = default;
        Check(getter(&value));
        return value;
    }

    /// <summary>
    /// The callback takes nint because a pointer type cannot be a generic type argument. The
    /// pointer is valid only during the call and must not be kept.
    /// </summary>
    private static void WithText(string text, Action<nint> call)
    {
        var native = NativeText.Alloc(text);
        try
        {
            call((nint)native);
        }
        finally
        {
            NativeText.Free(native);
        }
    }
}
#pragma warning restore IDE1006
