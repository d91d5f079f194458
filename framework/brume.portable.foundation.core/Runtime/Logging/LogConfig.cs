using Brume.Logging;

namespace Brume;

/// <summary>The switchboard of the logging facades.</summary>
public static class LogConfig
{
    // Part of the facades' contract, for a host to install a logger; the facades are compiled out, so none reads it.
    public static ILogger? Logger { get; set; }

    /// <summary>Always false: the facades are compiled out, so no setting can turn them on.</summary>
    public static bool Enabled
    {
        get => false;
        set { }
    }

    public static void ResetLogger() => Logger = new EngineLogger(Keel.Logger.Default);
}
