/*
 * Stands in for chosen entry points of the download library while a test runs. The constructor
 * resets the records and installs a lookup that prefers the overrides and passes other names to
 * ManagedLibrary; the binding then calls the static methods here, which note their arguments and
 * answer from the static properties. Dispose destroys the binding's instance and restores the
 * usual lookup. The state is static because unmanaged entry points are, so only one table may be
 * in use at a time.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ZuZU;
using ZuZU.Library;

namespace Resources.Tests.Downloads.Bridge;

/// <summary>
/// The library's table with some entry points replaced by ones that record what crossed, in the library's own
/// types, and answer what a test sets. Disposing it puts the usual table back.
/// </summary>
internal sealed unsafe class RecordingTable : IDisposable
{
    /// <summary>
    /// The keys are the exported names exactly as the binding asks for them. The casts to nint drop
    /// the signatures, so the compiler cannot notice when one differs from what the binding calls
    /// with.
    /// </summary>
    private static readonly Dictionary<string, nint> s_overrides = new(StringComparer.Ordinal)
    {
        ["ZuZU_Fetch"] = (nint)(delegate* unmanaged[Cdecl]<FetchRequest.Raw*, int, nint*, int, uint>)&Fetch,
        ["ZuZU_FetchJob_CountTasks"] = (nint)(delegate* unmanaged[Cdecl]<nint, uint>)&CountTasks,
        ["ZuZU_FetchJob_GetFetchTasks"] = (nint)(delegate* unmanaged[Cdecl]<nint, nint*, uint*, void>)&GetFetchTasks,
        ["ZuZU_FetchJob_Destroy"] = (nint)(delegate* unmanaged[Cdecl]<nint, void>)&Destroy,
        ["ZuZU_AddHeader"] = (nint)(delegate* unmanaged[Cdecl]<byte*, uint>)&AddHeader,
        ["ZuZU_ClearHeaders"] = (nint)(delegate* unmanaged[Cdecl]<uint>)&ClearHeaders,
        ["ZuZU_SetCookie"] = (nint)(delegate* unmanaged[Cdecl]<byte*, uint>)&SetCookie,
        ["ZuZU_Http2Enabled"] = (nint)(delegate* unmanaged[Cdecl]<int*, uint>)&Http2Enabled,
        ["ZuZU_SetHttp2Enabled"] = (nint)(delegate* unmanaged[Cdecl]<int, uint>)&SetHttp2Enabled,
        ["ZuZU_EnableLowSpeedTimeout"] = (nint)(delegate* unmanaged[Cdecl]<long, long, uint>)&EnableLowSpeedTimeout,
        ["ZuZU_CreateInstance"] = (nint)(delegate* unmanaged[Cdecl]<void>)&CreateInstance,
        ["ZuZU_FetchTask_GetError"] = (nint)(delegate* unmanaged[Cdecl]<nint, uint>)&GetError,
        ["ZuZU_FetchTask_GetResponseCode"] = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&GetResponseCode,
        ["ZuZU_FetchTask_GetCurlErrorCode"] = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&GetCurlErrorCode,
        ["ZuZU_FetchTask_GetFetchRequest"] = (nint)(delegate* unmanaged[Cdecl]<nint, FetchRequest.Raw>)&GetFetchRequest,
    };

    // The library owns the texts of the requests that it hands back.
    private static readonly byte* s_taskUrl =
        (byte*)Marshal.StringToCoTaskMemUTF8("https://user:pw@cdn.example/g/blob/01/0102.cobalt");

    /// <summary>
    /// The records are emptied before the lookup is installed, so no call through the new table is
    /// lost. TaskAnswer is not reset here; a test that depends on it sets it.
    /// </summary>
    public RecordingTable()
    {
        Calls.Clear();
        (Answer, Http2Cell, FetchedRecords) = (Error.Success, 0, []);
        // A name without an override gets the real function, so calls such as Initialize and
        // FlushLog do their usual work even with this table in place.
        ZuzedOrazovaNative.UseTable(name => s_overrides.TryGetValue(name,
            out var entry) ? entry : ManagedLibrary.Resolve(name));
    }

    /// <summary>Each call as "name" or "name(argument)", in order.</summary>
    public static List<string> Calls { get; } = [];

    /// <summary>What the replaced entry points answer.</summary>
    public static Error Answer { get; set; }

    /// <summary>What the HTTP/2 getter writes into its out-cell.</summary>
    public static int Http2Cell { get; set; }

    /// <summary>The records of the last fetch, as bytes, with their texts read.</summary>
    public static List<(byte[] Record, string Url, string Dest)> FetchedRecords { get; private set; } = [];

    /// <summary>
    /// Counts calls that reach the library's creation, not calls of GetInstance, and starts again
    /// from zero after Dispose.
    /// </summary>
    public static int CreatedInstances { get; private set; }

    /// <summary>What every task answers of itself.</summary>
    public static (uint Error, int Status, int Curl) TaskAnswer { get; set; }

    public void Dispose()
    {
        // The instance goes first, while this table is still installed, so its last calls run
        // through the table it was used with. The next GetInstance then creates a new one.
        ZuzedOrazova.DestroyInstance();
        ZuzedOrazovaNative.UseTable(null);
        CreatedInstances = 0;
    }

    private static void Record(string call)
    {
        // Entry points can be called from several threads, and a List does not allow adding from
        // two at once.
        lock (Calls)
            Calls.Add(call);
    }

    /// <summary>
    /// The text is copied into a managed string, so it can be read after the call, when the caller
    /// may have freed its buffer.
    /// </summary>
    private static string Text(byte* text) => Marshal.PtrToStringUTF8((nint)text)!;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint Fetch(FetchRequest.Raw* requests, int count, nint* job, int enablePriority)
    {
        Record($"Fetch({count}, {enablePriority})");
        // A new list for each fetch keeps only the last one; Calls, in contrast, goes on growing.
        FetchedRecords = [];
        for (var i = 0; i < count; i++)
        {
            // 32 bytes is the record's size with 8-byte pointers: 4 for the type, 4 of padding, 8
            // for each pointer and 8 for the number. The bytes are copied because the caller's
            // memory is only lent for the call.
            var record = new ReadOnlySpan<byte>((byte*)(requests + i), 32).ToArray();
            FetchedRecords.Add((record, Text(requests[i].url), Text(requests[i].dest)));
        }

        *job = 77;
        // The job cell is filled whatever the answer is, so a test can tell whether the caller
        // checks the error before it uses the handle.
        return (uint)Answer;
    }

    /// <summary>
    /// Only the made-up handle 77 has tasks, and always two, however many requests were fetched.
    /// The binding sizes its slots by this number.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint CountTasks(nint job) => job == 77 ? 2u : 0u;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void GetFetchTasks(nint job, nint* tasks, uint* count)
    {
        // The incoming count is noted before it is overwritten. Both slots are then written
        // without looking at it, so the caller must offer room for two, as CountTasks told it.
        Record($"GetFetchTasks({*count})");
        (tasks[0], tasks[1], *count) = (501, 502, 2);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Destroy(nint job) => Record($"Destroy({job})");

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint AddHeader(byte* header)
    {
        // The header is recorded as the finished line that the binding composed. This entry point
        // answers 0 and does not look at Answer, so a refusal set by a test does not affect it.
        Record($"AddHeader({Text(header)})");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint ClearHeaders()
    {
        Record("ClearHeaders");
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetCookie(byte* cookie)
    {
        Record($"SetCookie({Text(cookie)})");
        return 0;
    }

    /// <summary>
    /// Reading the setting is not recorded, so tests that compare the whole call list are not
    /// disturbed by it. The cell is written even when Answer is an error.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint Http2Enabled(int* value)
    {
        *value = Http2Cell;
        return (uint)Answer;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint SetHttp2Enabled(int value)
    {
        Record($"SetHttp2Enabled({value})");
        return (uint)Answer;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint EnableLowSpeedTimeout(long speed, long period)
    {
        // Recorded so that a test can show the call was not made when the binding refuses the
        // limits itself.
        Record($"EnableLowSpeedTimeout({speed}, {period})");
        return 0;
    }

    /// <summary>
    /// The handle is ignored, here and in the next two getters, so tasks 501 and 502 give the same
    /// answer.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static uint GetError(nint task) => TaskAnswer.Error;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetResponseCode(nint task) => TaskAnswer.Status;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetCurlErrorCode(nint task) => TaskAnswer.Curl;

    /// <summary>
    /// The record is returned by value, with the same text as URL and destination. That text
    /// carries user info, which lets a test see whether it is removed before being shown.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static FetchRequest.Raw GetFetchRequest(nint task) => new()
    {
        fileType = 0,
        url = s_taskUrl,
        dest = s_taskUrl,
        md = 3,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CreateInstance()
    {
        CreatedInstances++;
        // The pause keeps the first creation open long enough for a second thread to arrive in the
        // middle of it. The real function is then taken straight from ManagedLibrary, because the
        // installed lookup would lead back to this method.
        Thread.Sleep(20);
        ((delegate* unmanaged[Cdecl]<void>)ManagedLibrary.Resolve("ZuZU_CreateInstance"))();
    }
}
