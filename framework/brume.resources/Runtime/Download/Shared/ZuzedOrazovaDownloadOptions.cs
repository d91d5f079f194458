using ZuZU;

namespace Brume.Resources;

/// <summary>
/// The settings of both kinds of download stream. Certificate checks are switched explicitly, and a value left at its
/// default has them off, so make every value with the constructor.
/// </summary>
public readonly struct ZuzedOrazovaDownloadOptions(
    int parallelDownloadLimit,
    bool http2Enabled,
    bool sslVerificationEnabled,
    string? basicAuthUserName,
    string? basicAuthPassword,
    string? rawCookie,
    long maxTotalConnections,
    LogFunc? logFunc)
{
    /// <summary>
    /// Files fetched at once. The library's stream keeps its own at -1; the engine's takes 8 at 0 or less.
    /// </summary>
    public int ParallelDownloadLimit { get; } = parallelDownloadLimit;

    /// <summary>The library's stream only.</summary>
    public bool Http2Enabled { get; } = http2Enabled;

    /// <summary>The library's stream only: the engine's web requests always check certificates.</summary>
    public bool SSLVerificationEnabled { get; } = sslVerificationEnabled;

    /// <summary>None when empty or null.</summary>
    public string? BasicAuthUserName { get; } = basicAuthUserName;

    public string? BasicAuthPassword { get; } = basicAuthPassword;

    /// <summary>The library's stream only; null keeps the binding's receiver.</summary>
    public LogFunc? LogFunc { get; } = logFunc;

    /// <summary>The "Cookie" header of every request; none when empty or null.</summary>
    public string? RawCookie { get; } = rawCookie;

    /// <summary>The library's stream only; -1 keeps the library's own.</summary>
    public long MaxTotalConnections { get; } = maxTotalConnections;
}
