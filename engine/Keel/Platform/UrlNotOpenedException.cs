namespace Keel.Platform;

/// <summary>Nothing on the system could be started to open an address.</summary>
public sealed class UrlNotOpenedException(string url, string reason)
    : InvalidOperationException($"'{url}' cannot be opened: {reason}")
{
    public string Url { get; } = url;

    /// <summary>What the system gave as the cause, in its own words.</summary>
    public string Reason { get; } = reason;
}
