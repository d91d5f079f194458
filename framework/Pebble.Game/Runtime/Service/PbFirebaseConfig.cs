namespace Pebble;

/// <summary>How the application service starts Firebase.</summary>
public sealed class PbFirebaseConfig
{
    public Dictionary<string, object> RemoteConfigDefaults { get; set; } = [];

    /// <summary>How often a failed fetch is retried. The boot waits meanwhile, twice as long each time.</summary>
    public int MaxRetryCount { get; set; }

    /// <summary>Goes on retrying after <see cref="MaxRetryCount"/>, with a wait that grows no further.</summary>
    public bool IsInfiniteRetry { get; set; }

    public bool SyncServerTimeOffset { get; set; }
}
