namespace Keel.Web;

/// <summary>One GET: where to, with what, into what, and how long it may take.</summary>
public sealed class HttpTransferCall
{
    public required Uri Url { get; init; }

    public required ITransferSink Sink { get; init; }

    /// <summary>
    /// Sent to the first origin only: a redirect to another scheme, host or port drops them all, credentials and
    /// cookies among them. Each is checked by <see cref="HeaderRules"/>.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = [];

    /// <summary>Sent to every origin; none when null.</summary>
    public string? UserAgent { get; init; }

    public int MaxRedirects { get; init; } = 32;

    /// <summary>
    /// The transfer fails once it has averaged less than this many bytes a second over <see cref="LowSpeedTime"/>;
    /// waiting for the answer counts. Off at 0.
    /// </summary>
    public long LowSpeedLimit { get; init; } = 1;

    /// <summary>Seconds; off at 0.</summary>
    public double LowSpeedTime { get; init; } = 30;

    /// <summary>Seconds for the whole transfer; none at 0.</summary>
    public double Timeout { get; init; }

    /// <summary>What the limits are measured by: the engine's real time, which tests step.</summary>
    public required TimeProvider Clock { get; init; }

    /// <summary>The size of the reads from the connection; the pool's usual size at 0.</summary>
    public int BufferBytes { get; init; }

    /// <summary>Told the number of body bytes received so far, whenever it grows.</summary>
    public Action<long>? Received { get; init; }
}
