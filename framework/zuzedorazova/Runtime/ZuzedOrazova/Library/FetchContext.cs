using Keel.Platform;
using Keel.Web;

namespace ZuZU.Library;

/// <summary>What one run of a job's tasks works with, taken from the fetcher's settings when it starts.</summary>
internal sealed record FetchContext(
    Fetcher Owner,
    HttpTransfer Transfer,
    IReadOnlyList<KeyValuePair<string, string>> Headers,
    string? UserAgent,
    int MaxRedirects,
    long LowSpeedLimit,
    double LowSpeedTime,
    double Timeout,
    int BufferBytes,
    SemaphoreSlim Slots,
    TimeProvider Clock,
    IHostSystem? System,
    string TempPath);
