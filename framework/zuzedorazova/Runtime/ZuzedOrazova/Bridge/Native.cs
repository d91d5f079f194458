namespace ZuZU;

/// <summary>The entry points as C# calls them, with the library's own types on the wire.</summary>
internal static unsafe class Native
{
    private static nint Entry(NativeEntry entry) => ZuzedOrazovaNative.Get(entry);

    public static void CreateInstance()
    {
        var entry = (delegate* unmanaged[Cdecl]<void>)Entry(NativeEntry.CreateInstance);
        entry();
    }

    public static void DestroyInstance()
    {
        var entry = (delegate* unmanaged[Cdecl]<void>)Entry(NativeEntry.DestroyInstance);
        entry();
    }

    public static Error Initialize(
        byte* assetBasePath, byte* tmpDirPath, uint maxParallelDownloads, uint timeoutSecPer1Download, nint logFunc)
    {
        var entry = (delegate* unmanaged[Cdecl]<byte*, byte*, uint, uint, nint, uint>)Entry(NativeEntry.Initialize);
        return (Error)entry(assetBasePath, tmpDirPath, maxParallelDownloads, timeoutSecPer1Download, logFunc);
    }

    public static Error Initialize2(byte* assetBasePath, byte* tmpDirPath)
    {
        var entry = (delegate* unmanaged[Cdecl]<byte*, byte*, uint>)Entry(NativeEntry.Initialize2);
        return (Error)entry(assetBasePath, tmpDirPath);
    }

    public static Error SetLogFunc(nint logFunc)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, uint>)Entry(NativeEntry.SetLogFunc);
        return (Error)entry(logFunc);
    }

    public static Error FlushLog()
    {
        var entry = (delegate* unmanaged[Cdecl]<uint>)Entry(NativeEntry.FlushLog);
        return (Error)entry();
    }

    public static int CountCurlHandles()
    {
        var entry = (delegate* unmanaged[Cdecl]<int>)Entry(NativeEntry.CountCurlHandles);
        return entry();
    }

    public static int CountOpenFiles()
    {
        var entry = (delegate* unmanaged[Cdecl]<int>)Entry(NativeEntry.CountOpenFiles);
        return entry();
    }

    public static Error Clean()
    {
        var entry = (delegate* unmanaged[Cdecl]<uint>)Entry(NativeEntry.Clean);
        return (Error)entry();
    }

    public static Error SwitchDownloadModeTo(uint mode)
    {
        var entry = (delegate* unmanaged[Cdecl]<uint, uint>)Entry(NativeEntry.SwitchDownloadModeTo);
        return (Error)entry(mode);
    }

    public static Error AddHeader(byte* header)
    {
        var entry = (delegate* unmanaged[Cdecl]<byte*, uint>)Entry(NativeEntry.AddHeader);
        return (Error)entry(header);
    }

    public static Error ClearHeaders()
    {
        var entry = (delegate* unmanaged[Cdecl]<uint>)Entry(NativeEntry.ClearHeaders);
        return (Error)entry();
    }

    public static Error SetCookie(byte* cookie)
    {
        var entry = (delegate* unmanaged[Cdecl]<byte*, uint>)Entry(NativeEntry.SetCookie);
        return (Error)entry(cookie);
    }

    public static Error Http2Enabled(int* value)
    {
        var entry = (delegate* unmanaged[Cdecl]<int*, uint>)Entry(NativeEntry.Http2Enabled);
        return (Error)entry(value);
    }

    public static Error SetHttp2Enabled(int value)
    {
        var entry = (delegate* unmanaged[Cdecl]<int, uint>)Entry(NativeEntry.SetHttp2Enabled);
        return (Error)entry(value);
    }

    public static Error PipeliningEnabled(int* value)
    {
        var entry = (delegate* unmanaged[Cdecl]<int*, uint>)Entry(NativeEntry.PipeliningEnabled);
        return (Error)entry(value);
    }

    public static Error SetPipeliningEnabled(int value)
    {
        var entry = (delegate* unmanaged[Cdecl]<int, uint>)Entry(NativeEntry.SetPipeliningEnabled);
        return (Error)entry(value);
    }

    public static Error SslVerificationEnabled(int* value)
    {
        var entry = (delegate* unmanaged[Cdecl]<int*, uint>)Entry(NativeEntry.SslVerificationEnabled);
        return (Error)entry(value);
    }

    public static Error SetSslVerificationEnabled(int value)
    {
        var entry = (delegate* unmanaged[Cdecl]<int, uint>)Entry(NativeEntry.SetSslVerificationEnabled);
        return (Error)entry(value);
    }

    public static Error ResumeDownloadEnabled(int* value)
    {
        var entry = (delegate* unmanaged[Cdecl]<int*, uint>)Entry(NativeEntry.ResumeDownloadEnabled);
        return (Error)entry(value);
    }

    public static Error SetResumeDownloadEnabled(int value)
    {
        var entry = (delegate* unmanaged[Cdecl]<int, uint>)Entry(NativeEntry.SetResumeDownloadEnabled);
        return (Error)entry(value);
    }

    public static Error MaxTotalConnections(uint* value)
    {
        var entry = (delegate* unmanaged[Cdecl]<uint*, uint>)Entry(NativeEntry.MaxTotalConnections);
        return (Error)entry(value);
    }

    public static Error SetMaxTotalConnections(uint value)
    {
        var entry = (delegate* unmanaged[Cdecl]<uint, uint>)Entry(NativeEntry.SetMaxTotalConnections);
        return (Error)entry(value);
    }

    public static Error MaxParallelDownloads(uint* value)
    {
        var entry = (delegate* unmanaged[Cdecl]<uint*, uint>)Entry(NativeEntry.MaxParallelDownloads);
        return (Error)entry(value);
    }

    public static Error SetMaxParallelDownloads(uint value)
    {
        var entry = (delegate* unmanaged[Cdecl]<uint, uint>)Entry(NativeEntry.SetMaxParallelDownloads);
        return (Error)entry(value);
    }

    public static Error BufferSize(long* value)
    {
        var entry = (delegate* unmanaged[Cdecl]<long*, uint>)Entry(NativeEntry.BufferSize);
        return (Error)entry(value);
    }

    public static Error SetBufferSize(long value)
    {
        var entry = (delegate* unmanaged[Cdecl]<long, uint>)Entry(NativeEntry.SetBufferSize);
        return (Error)entry(value);
    }

    public static Error DnsCacheTtl(int* value)
    {
        var entry = (delegate* unmanaged[Cdecl]<int*, uint>)Entry(NativeEntry.DnsCacheTtl);
        return (Error)entry(value);
    }

    public static Error SetDnsCacheTtl(int value)
    {
        var entry = (delegate* unmanaged[Cdecl]<int, uint>)Entry(NativeEntry.SetDnsCacheTtl);
        return (Error)entry(value);
    }

    public static Error ConnectTimeout(int* value)
    {
        var entry = (delegate* unmanaged[Cdecl]<int*, uint>)Entry(NativeEntry.ConnectTimeout);
        return (Error)entry(value);
    }

    public static Error SetConnectTimeout(int value)
    {
        var entry = (delegate* unmanaged[Cdecl]<int, uint>)Entry(NativeEntry.SetConnectTimeout);
        return (Error)entry(value);
    }

    public static Error MaxRedirects(long* value)
    {
        var entry = (delegate* unmanaged[Cdecl]<long*, uint>)Entry(NativeEntry.MaxRedirects);
        return (Error)entry(value);
    }

    public static Error SetMaxRedirects(long value)
    {
        var entry = (delegate* unmanaged[Cdecl]<long, uint>)Entry(NativeEntry.SetMaxRedirects);
        return (Error)entry(value);
    }

    public static Error SetUserAgent(byte* userAgent)
    {
        var entry = (delegate* unmanaged[Cdecl]<byte*, uint>)Entry(NativeEntry.SetUserAgent);
        return (Error)entry(userAgent);
    }

    public static Error EnableBasicAuth(byte* username, byte* password)
    {
        var entry = (delegate* unmanaged[Cdecl]<byte*, byte*, uint>)Entry(NativeEntry.EnableBasicAuth);
        return (Error)entry(username, password);
    }

    public static Error DisableBasicAuth()
    {
        var entry = (delegate* unmanaged[Cdecl]<uint>)Entry(NativeEntry.DisableBasicAuth);
        return (Error)entry();
    }

    public static Error EnableLowSpeedTimeout(long speedInBytesPerSecond, long timePeriodInSeconds)
    {
        var entry = (delegate* unmanaged[Cdecl]<long, long, uint>)Entry(NativeEntry.EnableLowSpeedTimeout);
        return (Error)entry(speedInBytesPerSecond, timePeriodInSeconds);
    }

    public static Error DisableLowSpeedTimeout()
    {
        var entry = (delegate* unmanaged[Cdecl]<uint>)Entry(NativeEntry.DisableLowSpeedTimeout);
        return (Error)entry();
    }

    public static Error EnableTcpKeepAlive(long idleTimeInSeconds, long probeIntervalInSeconds)
    {
        var entry = (delegate* unmanaged[Cdecl]<long, long, uint>)Entry(NativeEntry.EnableTcpKeepAlive);
        return (Error)entry(idleTimeInSeconds, probeIntervalInSeconds);
    }

    public static Error DisableTcpKeepAlive()
    {
        var entry = (delegate* unmanaged[Cdecl]<uint>)Entry(NativeEntry.DisableTcpKeepAlive);
        return (Error)entry();
    }

    public static Error Fetch(FetchRequest.Raw* requests, int count, nint* job, int enablePriority)
    {
        var entry = (delegate* unmanaged[Cdecl]<FetchRequest.Raw*, int, nint*, int, uint>)Entry(NativeEntry.Fetch);
        return (Error)entry(requests, count, job, enablePriority);
    }

    public static Error Retry(nint job)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, uint>)Entry(NativeEntry.Retry);
        return (Error)entry(job);
    }

    public static Error Cancel(nint job)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, uint>)Entry(NativeEntry.Cancel);
        return (Error)entry(job);
    }

    public static void FetchJob_Destroy(nint job)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, void>)Entry(NativeEntry.FetchJob_Destroy);
        entry(job);
    }

    public static void FetchJob_GetFetchTasks(nint job, nint* tasks, uint* count)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, nint*, uint*, void>)Entry(NativeEntry.FetchJob_GetFetchTasks);
        entry(job, tasks, count);
    }

    public static void FetchJob_GetFetchTasksWithErrors(nint job, nint* tasks, uint* count)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, nint*, uint*, void>)
            Entry(NativeEntry.FetchJob_GetFetchTasksWithErrors);
        entry(job, tasks, count);
    }

    public static int FetchJob_HasFetchTasksWithErrors(nint job)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, int>)Entry(NativeEntry.FetchJob_HasFetchTasksWithErrors);
        return entry(job);
    }

    public static int FetchJob_IsCompleted(nint job)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, int>)Entry(NativeEntry.FetchJob_IsCompleted);
        return entry(job);
    }

    public static int FetchJob_IsEnded(nint job)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, int>)Entry(NativeEntry.FetchJob_IsEnded);
        return entry(job);
    }

    public static int FetchJob_IsCanceled(nint job)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, int>)Entry(NativeEntry.FetchJob_IsCanceled);
        return entry(job);
    }

    public static uint FetchJob_CountTasks(nint job)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, uint>)Entry(NativeEntry.FetchJob_CountTasks);
        return entry(job);
    }

    public static uint FetchJob_CountCompletedTasks(nint job)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, uint>)Entry(NativeEntry.FetchJob_CountCompletedTasks);
        return entry(job);
    }

    public static ulong FetchJob_GetTotalBytesDownloaded(nint job)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, ulong>)Entry(NativeEntry.FetchJob_GetTotalBytesDownloaded);
        return entry(job);
    }

    public static FetchRequest.Raw FetchTask_GetFetchRequest(nint task)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, FetchRequest.Raw>)Entry(NativeEntry.FetchTask_GetFetchRequest);
        return entry(task);
    }

    public static uint FetchTask_GetStatus(nint task)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, uint>)Entry(NativeEntry.FetchTask_GetStatus);
        return entry(task);
    }

    public static uint FetchTask_GetError(nint task)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, uint>)Entry(NativeEntry.FetchTask_GetError);
        return entry(task);
    }

    public static int FetchTask_IsCompleted(nint task)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, int>)Entry(NativeEntry.FetchTask_IsCompleted);
        return entry(task);
    }

    public static int FetchTask_IsEnded(nint task)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, int>)Entry(NativeEntry.FetchTask_IsEnded);
        return entry(task);
    }

    public static int FetchTask_IsCanceled(nint task)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, int>)Entry(NativeEntry.FetchTask_IsCanceled);
        return entry(task);
    }

    public static int FetchTask_HasError(nint task)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, int>)Entry(NativeEntry.FetchTask_HasError);
        return entry(task);
    }

    public static ulong FetchTask_GetTotalBytesDownloaded(nint task)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, ulong>)Entry(NativeEntry.FetchTask_GetTotalBytesDownloaded);
        return entry(task);
    }

    public static ulong FetchTask_GetTotalBytesExpectedToDownload(nint task)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, ulong>)
            Entry(NativeEntry.FetchTask_GetTotalBytesExpectedToDownload);
        return entry(task);
    }

    public static int FetchTask_GetCurlErrorCode(nint task)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, int>)Entry(NativeEntry.FetchTask_GetCurlErrorCode);
        return entry(task);
    }

    public static int FetchTask_GetResponseCode(nint task)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, int>)Entry(NativeEntry.FetchTask_GetResponseCode);
        return entry(task);
    }
}
