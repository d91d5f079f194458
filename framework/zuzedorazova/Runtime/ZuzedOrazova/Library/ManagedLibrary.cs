/*
 * Exposes the download library as a table of C function pointers that a caller looks up by name.
 * The expected course is to create the instance, initialize its folders, change settings, start a
 * fetch, poll the job and its tasks by number until they end, and then destroy the job and the
 * instance. Settings go through Run, which finds the current Fetcher or answers that there is
 * none; questions about a job or task look its number up in Handles. The state lives in those
 * objects, and a task's status fields are read under its job's lock because pool threads change
 * them.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Keel.Web;

namespace ZuZU.Library;

/// <summary>
/// The download library's entry points, written in C# for where no shared library of that name is installed: the
/// binding resolves these by name as it would the shared library's, and calls them through the same C interface.
/// No exception leaves an entry point: a failure is answered as <see cref="Error.Failed"/>.
/// </summary>
public static unsafe class ManagedLibrary
{
    /// <summary>
    /// Filled by the type's static initialization, before the first lookup, and not changed
    /// afterwards, so Resolve reads it without a lock.
    /// </summary>
    private static readonly Dictionary<string, nint> s_table = Build();

    /// <summary>The entry point of that full name; 0 for none.</summary>
    public static nint Resolve(string name) => s_table.GetValueOrDefault(name);

    /// <summary>
    /// A method marked UnmanagedCallersOnly cannot be called from C#, so its address is taken here.
    /// The pointer type in each cast has to repeat the method's parameters, return type and Cdecl
    /// convention, and the caller must use the same signature, since a plain nint carries none of
    /// it. A new entry point needs a row here, or Resolve answers 0 for it. Names are matched
    /// ordinally, so case counts.
    /// </summary>
    private static Dictionary<string, nint> Build() => new(StringComparer.Ordinal)
    {
        ["ZuZU_CreateInstance"] = (nint)(delegate* unmanaged[Cdecl]<void>)&CreateInstance,
        ["ZuZU_DestroyInstance"] = (nint)(delegate* unmanaged[Cdecl]<void>)&DestroyInstance,
        ["ZuZU_Initialize"] = (nint)(delegate* unmanaged[Cdecl]<byte*, byte*, uint, uint, nint, uint>)&Initialize,
        ["ZuZU_Initialize2"] = (nint)(delegate* unmanaged[Cdecl]<byte*, byte*, uint>)&Initialize2,
        ["ZuZU_SetLogFunc"] = (nint)(delegate* unmanaged[Cdecl]<nint, uint>)&SetLogFunc,
        ["ZuZU_FlushLog"] = (nint)(delegate* unmanaged[Cdecl]<uint>)&FlushLog,
        ["ZuZU_CountCurlHandles"] = (nint)(delegate* unmanaged[Cdecl]<int>)&CountCurlHandles,
        ["ZuZU_CountOpenFiles"] = (nint)(delegate* unmanaged[Cdecl]<int>)&CountOpenFiles,
        ["ZuZU_Clean"] = (nint)(delegate* unmanaged[Cdecl]<uint>)&Clean,
        ["ZuZU_SwitchDownloadModeTo"] = (nint)(delegate* unmanaged[Cdecl]<uint, uint>)&SwitchDownloadModeTo,
        ["ZuZU_AddHeader"] = (nint)(delegate* unmanaged[Cdecl]<byte*, uint>)&AddHeader,
        ["ZuZU_ClearHeaders"] = (nint)(delegate* unmanaged[Cdecl]<uint>)&ClearHeaders,
        ["ZuZU_SetCookie"] = (nint)(delegate* unmanaged[Cdecl]<byte*, uint>)&SetCookie,
        ["ZuZU_Http2Enabled"] = (nint)(delegate* unmanaged[Cdecl]<int*, uint>)&Http2Enabled,
        ["ZuZU_SetHttp2Enabled"] = (nint)(delegate* unmanaged[Cdecl]<int, uint>)&SetHttp2Enabled,
        ["ZuZU_PipeliningEnabled"] = (nint)(delegate* unmanaged[Cdecl]<int*, uint>)&PipeliningEnabled,
        ["ZuZU_SetPipeliningEnabled"] = (nint)(delegate* unmanaged[Cdecl]<int, uint>)&SetPipeliningEnabled,
        ["ZuZU_SslVerificationEnabled"] = (nint)(delegate* unmanaged[Cdecl]<int*, uint>)&SslVerificationEnabled,
        ["ZuZU_SetSslVerificationEnabled"] = (nint)(delegate* unmanaged[Cdecl]<int, uint>)&SetSslVerificationEnabled,
        ["ZuZU_ResumeDownloadEnabled"] = (nint)(delegate* unmanaged[Cdecl]<int*, uint>)&ResumeDownloadEnabled,
        ["ZuZU_SetResumeDownloadEnabled"] = (nint)(delegate* unmanaged[Cdecl]<int, uint>)&SetResumeDownloadEnabled,
        ["ZuZU_MaxTotalConnections"] = (nint)(delegate* unmanaged[Cdecl]<uint*, uint>)&MaxTotalConnections,
        ["ZuZU_SetMaxTotalConnections"] = (nint)(delegate* unmanaged[Cdecl]<uint, uint>)&SetMaxTotalConnections,
        ["ZuZU_MaxParallelDownloads"] = (nint)(delegate* unmanaged[Cdecl]<uint*, uint>)&MaxParallelDownloads,
        ["ZuZU_SetMaxParallelDownloads"] = (nint)(delegate* unmanaged[Cdecl]<uint, uint>)&SetMaxParallelDownloads,
        ["ZuZU_BufferSize"] = (nint)(delegate* unmanaged[Cdecl]<long*, uint>)&BufferSize,
        ["ZuZU_SetBufferSize"] = (nint)(delegate* unmanaged[Cdecl]<long, uint>)&SetBufferSize,
        ["ZuZU_DnsCacheTtl"] = (nint)(delegate* unmanaged[Cdecl]<int*, uint>)&DnsCacheTtl,
        ["ZuZU_SetDnsCacheTtl"] = (nint)(delegate* unmanaged[Cdecl]<int, uint>)&SetDnsCacheTtl,
        ["ZuZU_ConnectTimeout"] = (nint)(delegate* unmanaged[Cdecl]<int*, uint>)&ConnectTimeout,
        ["ZuZU_SetConnectTimeout"] = (nint)(delegate* unmanaged[Cdecl]<int, uint>)&SetConnectTimeout,
        ["ZuZU_MaxRedirects"] = (nint)(delegate* unmanaged[Cdecl]<long*, uint>)&MaxRedirects,
        ["ZuZU_SetMaxRedirects"] = (nint)(delegate* unmanaged[Cdecl]<long, uint>)&SetMaxRedirects,
        ["ZuZU_SetUserAgent"] = (nint)(delegate* unmanaged[Cdecl]<byte*, uint>)&SetUserAgent,
        ["ZuZU_EnableBasicAuth"] = (nint)(delegate* unmanaged[Cdecl]<byte*, byte*, uint>)&EnableBasicAuth,
        ["ZuZU_DisableBasicAuth"] = (nint)(delegate* unmanaged[Cdecl]<uint>)&DisableBasicAuth,
        ["ZuZU_EnableLowSpeedTimeout"] = (nint)(delegate* unmanaged[Cdecl]<long, long, uint>)&EnableLowSpeedTimeout,
        ["ZuZU_DisableLowSpeedTimeout"] = (nint)(delegate* unmanaged[Cdecl]<uint>)&DisableLowSpeedTimeout,
        ["ZuZU_EnableTcpKeepAlive"] = (nint)(delegate* unmanaged[Cdecl]<long, long, uint>)&EnableTcpKeepAlive,
        ["ZuZU_DisableTcpKeepAlive"] = (nint)(delegate* unmanaged[Cdecl]<uint>)&DisableTcpKeepAlive,
        ["ZuZU_Fetch"] = (nint)(delegate* unmanaged[Cdecl]<FetchRequest.Raw*, int, nint*, int, uint>)&Fetch,
        ["ZuZU_Retry"] = (nint)(delegate* unmanaged[Cdecl]<nint, uint>)&Retry,
        ["ZuZU_Cancel"] = (nint)(delegate* unmanaged[Cdecl]<nint, uint>)&Cancel,
        ["ZuZU_FetchJob_Destroy"] = (nint)(delegate* unmanaged[Cdecl]<nint, void>)&FetchJob_Destroy,
        ["ZuZU_FetchJob_GetFetchTasks"] =
            (nint)(delegate* unmanaged[Cdecl]<nint, nint*, uint*, void>)&FetchJob_GetFetchTasks,
        ["ZuZU_FetchJob_GetFetchTasksWithErrors"] =
            (nint)(delegate* unmanaged[Cdecl]<nint, nint*, uint*, void>)&FetchJob_GetFetchTasksWithErrors,
        ["ZuZU_FetchJob_HasFetchTasksWithErrors"] =
            (nint)(delegate* unmanaged[Cdecl]<nint, int>)&FetchJob_HasFetchTasksWithErrors,
        ["ZuZU_FetchJob_IsCompleted"] = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&FetchJob_IsCompleted,
        ["ZuZU_FetchJob_IsEnded"] = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&FetchJob_IsEnded,
        ["ZuZU_FetchJob_IsCanceled"] = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&FetchJob_IsCanceled,
        ["ZuZU_FetchJob_CountTasks"] = (nint)(delegate* unmanaged[Cdecl]<nint, uint>)&FetchJob_CountTasks,
        ["ZuZU_FetchJob_CountCompletedTasks"] =
            (nint)(delegate* unmanaged[Cdecl]<nint, uint>)&FetchJob_CountCompletedTasks,
        ["ZuZU_FetchJob_GetTotalBytesDownloaded"] =
            (nint)(delegate* unmanaged[Cdecl]<nint, ulong>)&FetchJob_GetTotalBytesDownloaded,
        ["ZuZU_FetchTask_GetFetchRequest"] =
            (nint)(delegate* unmanaged[Cdecl]<nint, FetchRequest.Raw>)&FetchTask_GetFetchRequest,
        ["ZuZU_FetchTask_GetStatus"] = (nint)(delegate* unmanaged[Cdecl]<nint, uint>)&FetchTask_GetStatus,
        ["ZuZU_FetchTask_GetError"] = (nint)(delegate* unmanaged[Cdecl]<nint, uint>)&FetchTask_GetError,
        ["ZuZU_FetchTask_IsCompleted"] = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&FetchTask_IsCompleted,
        ["ZuZU_FetchTask_IsEnded"] = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&FetchTask_IsEnded,
        ["ZuZU_FetchTask_IsCanceled"] = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&FetchTask_IsCanceled,
        ["ZuZU_FetchTask_HasError"] = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&FetchTask_HasError,
        ["ZuZU_FetchTask_GetTotalBytesDownloaded"] =
            (nint)(delegate* unmanaged[Cdecl]<nint, ulong>)&FetchTask_GetTotalBytesDownloaded,
        ["ZuZU_FetchTask_GetTotalBytesExpectedToDownload"] =
            (nint)(delegate* unmanaged[Cdecl]<nint, ulong>)&FetchTask_GetTotalBytesExpectedToDownload,
        ["ZuZU_FetchTask_GetCurlErrorCode"] = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&FetchTask_GetCurlErrorCode,
        ["ZuZU_FetchTask_GetResponseCode"] = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&FetchTask_GetResponseCode,
    };

    /// <summary>
    /// Fetcher.Create keeps an instance that already exists, so a second call changes nothing and
    /// the settings and jobs stay. The C signature has no result: a failure can be seen only
    /// through the log, or by later calls answering InstanceDoesntExist.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CreateInstance()
    {
        // The body sits inside a try, here and in the other entry points, because an exception
        // that crosses into native frames would end the process. The catch turns it into a log
        // record and, where there is a result, a neutral or failed one.
        try
        {
            Fetcher.Create();
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    /// <summary>
    /// The instance is taken out of reach first and closed after, so calls that arrive meanwhile
    /// find none. Closing cancels the jobs and waits for them to settle, so this call may block. A
    /// failure while closing comes when the instance is already gone, and Fail then has no log to
    /// write to.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DestroyInstance()
    {
        try
        {
            Fetcher.Destroy();
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    /// <summary>
    /// A zero for maxParallelDownloads is a value here, not a request for the default: it is stored
    /// as 0 and gives one slot. A zero logFunc keeps the receiver set before. Once a base folder is
    /// set, a further call answers AlreadyInitialized and changes nothing.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint Initialize(
        byte* assetBasePath, byte* tmpDirPath, uint maxParallelDownloads, uint timeoutSecPer1Download, nint logFunc)
    {
        try
        {
            // The texts are read inside the call, so without an instance the pointers are not
            // touched.
            return Run(fetcher => fetcher.Initialize(
                Text(assetBasePath), Text(tmpDirPath), maxParallelDownloads, timeoutSecPer1Download, logFunc));
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Passing null for the parallel count leaves the slots as they are: four from the start, or
    /// whatever SetMaxParallelDownloads chose before. The zeros stand for a timeout of 0 and for no
    /// new log receiver, so one given earlier through SetLogFunc stays.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint Initialize2(byte* assetBasePath, byte* tmpDirPath)
    {
        try
        {
            return Run(fetcher => fetcher.Initialize(Text(assetBasePath), Text(tmpDirPath), null, 0, 0));
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Needs an instance but no initialization, so it can come first and receive what Initialize
    /// logs. The pointer is kept and called at each later flush, so it has to stay callable until
    /// it is replaced. Zero removes the receiver.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetLogFunc(nint logFunc)
    {
        try
        {
            return Run(fetcher => fetcher.SetLogFunc(logFunc));
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// The receiver runs on the thread that calls this, once per record, oldest first. Its text is
    /// freed as soon as it returns, so it must copy what it wants to keep. With no receiver set,
    /// the waiting records are taken off the queue and dropped.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint FlushLog()
    {
        try
        {
            return Run(fetcher => fetcher.FlushLog());
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Counts tasks between their start and the end of their cleanup, which includes checking the
    /// hash and moving the file, not just network traffic. The result has no room for an error
    /// code, so a missing instance reads as 0.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountCurlHandles()
    {
        try
        {
            return Fetcher.Current is { } fetcher ? Volatile.Read(ref fetcher.ActiveTransfers) : 0;
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// As with the transfer count, 0 may mean that no file is open, that there is no instance, or
    /// that the call failed.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountOpenFiles()
    {
        try
        {
            return Fetcher.Current is { } fetcher ? Volatile.Read(ref fetcher.OpenFiles) : 0;
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// Success does not prove that anything was removed: it is also the answer while a transfer is
    /// active, when nothing is touched, and when a file could not be deleted, which goes to the log
    /// as a warning. Before Initialize the answer is NotInitialized.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint Clean()
    {
        try
        {
            return Run(fetcher => fetcher.Clean());
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// The mode is read when a job starts or is retried, so running jobs keep theirs. In Background
    /// mode such a run gets a slot semaphore of its own with a single slot, instead of the shared
    /// one.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SwitchDownloadModeTo(uint mode)
    {
        try
        {
            // A cast to an enum accepts any number, so the range is checked first. A mode that is
            // too high answers Failed even when there is no instance.
            return mode > (uint)DownloadMode.Background
                ? (uint)Error.Failed
                : Run(fetcher => fetcher.Mode = (DownloadMode)mode);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Adds to the list without replacing a header of the same name. The line is split at its first
    /// colon: "X-Key: a:b" gives the name X-Key and the value a:b, while "X-Key;" gives X-Key with
    /// an empty value. Null, a line break or a malformed name answers Failed.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint AddHeader(byte* header)
    {
        try
        {
            return Run(fetcher => fetcher.AddHeader(Text(header)));
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Empties just the list that AddHeader fills. The cookie and the basic credentials are kept
    /// apart from it and are still sent, and runs under way hold their own copy of the headers.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint ClearHeaders()
    {
        try
        {
            return Run(fetcher => fetcher.ClearHeaders());
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// A null text passes the check and clears the cookie; an empty one is stored, but no Cookie
    /// header is sent for it. A line break is refused because it would end the header line and let
    /// the rest of the text count as another header.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetCookie(byte* cookie)
    {
        try
        {
            var text = Text(cookie);
            return text is not null && HeaderRules.HoldsLineBreakOrNul(text)
                ? (uint)Error.Failed
                : Run(fetcher => fetcher.Cookie = text);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// The getters of this kind return an error code and put the value behind the pointer. A null
    /// pointer is refused before the instance is looked up, and without an instance the caller's
    /// variable keeps what it held.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint Http2Enabled(int* value)
    {
        try
        {
            if (value is null)
                return (uint)Error.Failed;
            return Run(fetcher => *value = Bool(fetcher.Http2));
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Any number but 0 switches it on, so setting 5 reads back as 1. The choice goes into the
    /// transfer settings of runs that start later.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetHttp2Enabled(int value)
    {
        try
        {
            return Run(fetcher => fetcher.Http2 = value != 0);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint PipeliningEnabled(int* value)
    {
        try
        {
            if (value is null)
                return (uint)Error.Failed;
            return Run(fetcher => *value = Bool(fetcher.Pipelining));
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetPipeliningEnabled(int value)
    {
        try
        {
            return Run(fetcher => fetcher.Pipelining = value != 0);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Reports the setting for the next run; a job that started before a change may be using the
    /// other value. It is on from the start.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SslVerificationEnabled(int* value)
    {
        try
        {
            if (value is null)
                return (uint)Error.Failed;
            return Run(fetcher => *value = Bool(fetcher.SslVerification));
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// With 0, runs that start later are set up not to verify server certificates. The value is
    /// part of the settings by which Fetcher picks a transfer object, so a change can lead to
    /// another one being made while earlier runs go on with theirs.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetSslVerificationEnabled(int value)
    {
        try
        {
            return Run(fetcher => fetcher.SslVerification = value != 0);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint ResumeDownloadEnabled(int* value)
    {
        try
        {
            if (value is null)
                return (uint)Error.Failed;
            return Run(fetcher => *value = Bool(fetcher.Resume));
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetResumeDownloadEnabled(int value)
    {
        try
        {
            return Run(fetcher => fetcher.Resume = value != 0);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Gives back the number as it was set. What a run uses is capped at int.MaxValue: 3000000000
    /// reads back as such, but 2147483647 is handed to the transfer settings.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint MaxTotalConnections(uint* value)
    {
        try
        {
            if (value is null)
                return (uint)Error.Failed;
            return Run(fetcher => *value = fetcher.MaxTotalConnections);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Taken up by later runs as the limit of connections per server.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetMaxTotalConnections(uint value)
    {
        try
        {
            return Run(fetcher => fetcher.MaxTotalConnections = value);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Answers the number that was asked for, not the slots in use: after setting 0 this gives 0,
    /// though one slot exists.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint MaxParallelDownloads(uint* value)
    {
        try
        {
            if (value is null)
                return (uint)Error.Failed;
            return Run(fetcher => *value = fetcher.MaxParallelDownloads);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Makes a new slot semaphore instead of resizing the old one, and running jobs keep the old
    /// one. After a change from 4 to 2, a running job and a new one can therefore hold up to six
    /// slots between them for a while.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetMaxParallelDownloads(uint value)
    {
        try
        {
            return Run(fetcher => fetcher.SetMaxParallelDownloads(value));
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Shows the size as set, before the limits that a run puts on it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint BufferSize(long* value)
    {
        try
        {
            if (value is null)
                return (uint)Error.Failed;
            return Run(fetcher => *value = fetcher.BufferSize);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Takes any number. When a run starts it is brought into 1024 to 16777216 bytes, so 100 reads
    /// back as 100 but works as 1024.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetBufferSize(long value)
    {
        try
        {
            return Run(fetcher => fetcher.BufferSize = value);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint DnsCacheTtl(int* value)
    {
        try
        {
            if (value is null)
                return (uint)Error.Failed;
            return Run(fetcher => *value = fetcher.DnsCacheTtl);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// In seconds, and used as the lifetime of connections in later runs. Zero and negative numbers
    /// are stored as given but count as one second there.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetDnsCacheTtl(int value)
    {
        try
        {
            return Run(fetcher => fetcher.DnsCacheTtl = value);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// May answer 0 or a negative number if that was set, although runs then use 30 seconds.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint ConnectTimeout(int* value)
    {
        try
        {
            if (value is null)
                return (uint)Error.Failed;
            return Run(fetcher => *value = fetcher.ConnectTimeout);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// In seconds. A number that is not positive is not refused: it makes later runs fall back to
    /// 30.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetConnectTimeout(int value)
    {
        try
        {
            return Run(fetcher => fetcher.ConnectTimeout = value);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint MaxRedirects(long* value)
    {
        try
        {
            if (value is null)
                return (uint)Error.Failed;
            return Run(fetcher => *value = fetcher.MaxRedirects);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// A negative number is stored but counts as 0 when a run starts, and one above int.MaxValue
    /// counts as int.MaxValue.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetMaxRedirects(long value)
    {
        try
        {
            return Run(fetcher => fetcher.MaxRedirects = value);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Held to the same rule as the cookie, since this text also ends up in a request header. Null
    /// passes and clears the setting.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetUserAgent(byte* userAgent)
    {
        try
        {
            var text = Text(userAgent);
            return text is not null && HeaderRules.HoldsLineBreakOrNul(text)
                ? (uint)Error.Failed
                : Run(fetcher => fetcher.UserAgent = text);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Both texts must be there, though either may be empty. When a run starts they are joined by a
    /// colon and encoded: "a" and "b" become "a:b" and are sent as "Basic YTpi". The password is
    /// not checked for line breaks, and Base64 of the joined text holds none.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint EnableBasicAuth(byte* username, byte* password)
    {
        try
        {
            var (user, secret) = (Text(username), Text(password));
            return user is null || secret is null || HeaderRules.HoldsLineBreakOrNul(user)
                ? (uint)Error.Failed
                : Run(fetcher => fetcher.BasicAuth = (user, secret));
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Later runs go without the Authorization header made from the credentials; a run under way
    /// keeps the headers that were built for it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint DisableBasicAuth()
    {
        try
        {
            return Run(fetcher => fetcher.BasicAuth = null);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Both numbers must be above zero, because a run is given 0 and 0 when the limit is off;
    /// switching it off goes through DisableLowSpeedTimeout. Before any call the limit is one byte
    /// per second over 60 seconds.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint EnableLowSpeedTimeout(long speedInBytesPerSecond, long timePeriodInSeconds)
    {
        try
        {
            return speedInBytesPerSecond <= 0 || timePeriodInSeconds <= 0
                ? (uint)Error.Failed
                : Run(fetcher => fetcher.LowSpeed = (speedInBytesPerSecond, timePeriodInSeconds));
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Also removes the limit that is on from the start, so that later runs have no low-speed
    /// check. The timeout given to Initialize is separate and stays.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint DisableLowSpeedTimeout()
    {
        try
        {
            return Run(fetcher => fetcher.LowSpeed = null);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Both times are in seconds and must be above zero. Until this is called no keep-alive is set,
    /// and runs that have started do not pick it up.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint EnableTcpKeepAlive(long idleTimeInSeconds, long probeIntervalInSeconds)
    {
        try
        {
            return idleTimeInSeconds <= 0 || probeIntervalInSeconds <= 0
                ? (uint)Error.Failed
                : Run(fetcher => fetcher.KeepAlive = (idleTimeInSeconds, probeIntervalInSeconds));
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint DisableTcpKeepAlive()
    {
        try
        {
            return Run(fetcher => fetcher.KeepAlive = null);
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// The handle is zeroed before anything else can fail, and the numbers that Handles gives out
    /// start at 1, so 0 surely means that no job was made. Texts and hashes are copied into the
    /// tasks, so the caller may release its requests once this returns.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint Fetch(FetchRequest.Raw* requests, int count, nint* job, int enablePriority)
    {
        try
        {
            if (job is null)
                return (uint)Error.BadFetchRequest;
            *job = 0;
            // A bad request in the array refuses the whole call, and nothing is started. A count
            // of 0 is accepted and gives a job without tasks.
            return Run(fetcher =>
            {
                // The job has already been started when its number is stored, so tasks may be
                // running, or even over, before the caller sees it.
                var error = fetcher.Fetch(requests, count, out var made);
                if (made is not null)
                    *job = made.Handle;
                return error;
            });
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// An unknown number, or a job without an owner, answers JobNotFound before the instance is
    /// looked at.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint Retry(nint job)
    {
        try
        {
            // Run is used for its check that an instance exists, and its argument is ignored: the
            // retry goes to the Fetcher that made the job. That one supplies its present settings,
            // so changes made since the first run take effect.
            return Job(job) is { Owner: { } fetcher } state ? Run(_ => fetcher.Retry(state)) : (uint)Error.JobNotFound;
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// Does not go through Run, so a job can be cancelled after the instance is gone. Success means
    /// that the job was found and told; FetchJob_IsEnded shows when its tasks have stopped.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint Cancel(nint job)
    {
        try
        {
            if (Job(job) is not { } state)
                return (uint)Error.JobNotFound;
            state.Cancel();
            return (uint)Error.Success;
        }
        catch (Exception error)
        {
            Fail(error);
            return (uint)Error.Failed;
        }
    }

    /// <summary>
    /// The job leaves the Fetcher's list before it is disposed, so that a later destroy of the
    /// instance does not cancel and await a job that is already gone. The request texts of its
    /// tasks are released with it. A number that finds no job is ignored.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FetchJob_Destroy(nint job)
    {
        try
        {
            if (Job(job) is not { } state)
                return;
            state.Owner?.Forget(state);
            state.Dispose();
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    /// <summary>
    /// The caller asks FetchJob_CountTasks first and passes an array of at least that length.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FetchJob_GetFetchTasks(nint job, nint* tasks, uint* count)
    {
        try
        {
            Fill(job, tasks, count, task => true);
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    /// <summary>
    /// Needs room for all tasks of the job, not just the failed ones, because their number can grow
    /// between asking and filling.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FetchJob_GetFetchTasksWithErrors(nint job, nint* tasks, uint* count)
    {
        try
        {
            Fill(job, tasks, count, task => task.Status == TaskStatus.HasError);
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    /// <summary>
    /// Becomes 0 again once a retry has reset the failed tasks. An unknown job also gives 0.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int FetchJob_HasFetchTasksWithErrors(nint job)
    {
        try
        {
            return Bool(Job(job)?.Read(state => state.Tasks.Any(task => task.Status == TaskStatus.HasError)));
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// A job without tasks counts as completed at once, since there is none that contradicts it.
    /// One failed or cancelled task keeps the answer at 0, so this is not the question to wait on.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int FetchJob_IsCompleted(nint job)
    {
        try
        {
            return Bool(Job(job)?.Read(state => state.Tasks.All(task => task.Status == TaskStatus.Completed)));
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// The answer to poll. A job with one task completed, one failed and one cancelled has ended,
    /// provided none still runs, though it is not completed. An unknown number gives 0, so waiting
    /// on a destroyed job would not finish.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int FetchJob_IsEnded(nint job)
    {
        try
        {
            return Bool(Job(job)?.Read(state => state.Tasks.All(task => task.IsEnded)));
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// Asks the job itself, not its tasks; an unknown job counts as not cancelled.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int FetchJob_IsCanceled(nint job)
    {
        try
        {
            return Bool(Job(job)?.IsCanceled);
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// The array length to provide for the two calls that list tasks. An unknown job has 0.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint FetchJob_CountTasks(nint job)
    {
        try
        {
            return (uint)(Job(job)?.Tasks.Length ?? 0);
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// Failed and cancelled tasks are left out, so the count may stay below the number of tasks
    /// after the job has ended.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint FetchJob_CountCompletedTasks(nint job)
    {
        try
        {
            return (uint)(Job(job)?.Read(state => state.Tasks.Count(task => task.Status == TaskStatus.Completed)) ?? 0);
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// Adds up the counters without the job's lock. Each is read whole, but transfers go on in
    /// between, so the sum is a progress figure and not a snapshot. It can fall on a retry, when
    /// tasks start again from 0.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static ulong FetchJob_GetTotalBytesDownloaded(nint job)
    {
        try
        {
            return Job(job)?.Tasks.Aggregate(0UL, (sum, task) => sum + task.BytesDownloaded) ?? 0;
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// The two text pointers in the result belong to the task: the caller must not free them, nor
    /// use them once the job is destroyed. An unknown task gives a request of zeros with null
    /// pointers.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static FetchRequest.Raw FetchTask_GetFetchRequest(nint task)
    {
        try
        {
            return Task(task)?.Raw ?? default;
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// An unknown task reads as Waiting, the same as one that has not begun, so the answer does not
    /// tell whether a number is valid.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint FetchTask_GetStatus(nint task)
    {
        try
        {
            return (uint)(Task(task) is { } state ? Read(state, () => state.Status) : TaskStatus.Waiting);
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// OK is the answer for a task that succeeded, one still under way, one that was reset and an
    /// unknown one; read it along with the status.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint FetchTask_GetError(nint task)
    {
        try
        {
            return (uint)(Task(task) is { } state ? Read(state, () => state.Error) : TaskError.OK);
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// Set once the file is in place. It can be 1 shortly before FetchTask_IsEnded is, which also
    /// waits until the task is no longer marked as running.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int FetchTask_IsCompleted(nint task)
    {
        try
        {
            return Bool(Task(task) is { } state && Read(state, () => state.Status == TaskStatus.Completed));
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// Reads the running mark, the status and the cancelled mark together under the lock, so they
    /// belong to the same moment.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int FetchTask_IsEnded(nint task)
    {
        try
        {
            return Bool(Task(task) is { } state && Read(state, () => state.IsEnded));
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// Cancelling sets a mark of its own and leaves the status alone, so a cancelled task can still
    /// show InProgress. Check this before relying on the status.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int FetchTask_IsCanceled(nint task)
    {
        try
        {
            return Bool(Task(task) is { } state && Read(state, () => state.IsCanceled));
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// A cancelled transfer does not count as an error here; a failed hash check or move does.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int FetchTask_HasError(nint task)
    {
        try
        {
            return Bool(Task(task) is { } state && Read(state, () => state.Status == TaskStatus.HasError));
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// Goes up while the transfer runs and back to 0 when the task is reset for a retry.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static ulong FetchTask_GetTotalBytesDownloaded(nint task)
    {
        try
        {
            return Task(task)?.BytesDownloaded ?? 0;
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// Stored when the transfer call has returned, so it is 0 before that, and also when the length
    /// was not known. Treat 0 as unknown before dividing by it for a percentage.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static ulong FetchTask_GetTotalBytesExpectedToDownload(nint task)
    {
        try
        {
            return Task(task)?.BytesExpected ?? 0;
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// No curl is behind this number: the task translates its own failure into the matching code,
    /// such as 28 for a timeout or 22 for an HTTP error status. It stays 0 when the transfer went
    /// well but the hash or the move failed.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int FetchTask_GetCurlErrorCode(nint task)
    {
        try
        {
            return Task(task) is { } state ? Read(state, () => state.CurlErrorCode) : 0;
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// Stored when the task completes or fails, so it is 0 while the transfer runs. A file with the
    /// wrong hash still shows the status that the server sent, for instance 200.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int FetchTask_GetResponseCode(nint task)
    {
        try
        {
            return Task(task) is { } state ? Read(state, () => state.ResponseCode) : 0;
        }
        catch (Exception error)
        {
            Fail(error);
            return default;
        }
    }

    /// <summary>
    /// Reads the current instance once and uses that one for the whole call, even if another thread
    /// destroys or replaces it meanwhile. Exceptions are left to the entry point's catch.
    /// </summary>
    private static uint Run(Func<Fetcher, Error> call) =>
        Fetcher.Current is { } fetcher ? (uint)call(fetcher) : (uint)Error.InstanceDoesntExist;

    /// <summary>
    /// Serves calls that have no error of their own. A lambda that is just an assignment ends up
    /// here, because the assigned value does not convert to Error; one that returns an Error goes
    /// to the overload above, and its answer reaches the caller.
    /// </summary>
    private static uint Run(Action<Fetcher> call) => Run(fetcher =>
    {
        call(fetcher);
        return Error.Success;
    });

    private static string? Text(byte* text) => NativeText.Read(text);

    /// <summary>
    /// Takes null as well, so that a lookup that found no job can be passed on directly and answers
    /// 0.
    /// </summary>
    private static int Bool(bool? value) => value == true ? 1 : 0;

    /// <summary>
    /// Jobs and tasks share one sequence of numbers, and the lookup checks the type: a task's
    /// number passed as a job finds nothing.
    /// </summary>
    private static FetchJobState? Job(nint handle) => Handles.Find<FetchJobState>(handle);

    private static FetchTaskState? Task(nint handle) => Handles.Find<FetchTaskState>(handle);

    /// <summary>
    /// Runs the reader through the job's Read, as the task's fields change under the job's lock. A
    /// reader that uses several fields should do so in one call, or they may come from different
    /// moments.
    /// </summary>
    private static T Read<T>(FetchTaskState task, Func<T> read) => task.Job.Read(_ => read());

    /// <summary>
    /// Sets the count to 0 before the other checks, so an unknown job or a null array leaves the
    /// caller with an empty list. Passing a null array therefore does not tell the size needed;
    /// FetchJob_CountTasks does.
    /// </summary>
    private static void Fill(nint job, nint* tasks, uint* count, Func<FetchTaskState, bool> which)
    {
        if (count is null)
            return;
        *count = 0;
        if (Job(job) is not { } state || tasks is null)
            return;

        // Never more slots than the job has tasks, which is what the caller made room for.
        var chosen = state.Read(read => read.Tasks.Where(which).Select(task => task.Handle).ToArray());
        // Works on a copy made through Read, so the array and its count agree even if tasks change
        // state while the caller's memory is filled.
        for (var i = 0; i < chosen.Length; i++)
            tasks[i] = chosen[i];
        *count = (uint)chosen.Length;
    }

    /// <summary>
    /// The record waits in the log until the next flush, with the exception's type and message but
    /// no stack trace. Without an instance there is no log, and the failure shows only in the entry
    /// point's result.
    /// </summary>
    private static void Fail(Exception error) =>
        Fetcher.Current?.Write(LogLevel.Error, $"The library failed: {error.GetType().Name}: {error.Message}");
}
