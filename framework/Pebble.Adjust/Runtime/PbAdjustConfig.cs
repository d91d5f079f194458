/*
 * Carries the settings with which PbAdjust starts the Adjust client, or none, in which case it
 * starts nothing. The constructor with arguments checks the environment, builds the settings,
 * chooses the log level and sends the client's session and event reports to the internal log,
 * successes as traces and failures as warnings.
 */
using Tidewell.Services.Adjust;

namespace Pebble.Adjust;

/// <summary>How Adjust is to be started, if at all.</summary>
public class PbAdjustConfig
{
    /// <summary>A configuration under which Adjust is not started.</summary>
    public PbAdjustConfig()
    {
    }

    public PbAdjustConfig(string appToken, PbAdjustEnvironment environment, bool? allowSuppressLogLevel = null)
    {
        // The cast below would let any number through, so an undefined value such as 2 is stopped
        // here.
        if (!Enum.IsDefined(environment))
            throw new ArgumentException($"Unexpected Environment: {environment}");

        Config = allowSuppressLogLevel is { } allow
            ? new TrackerSettings(appToken, (TrackerEnvironment)environment, allow)
            : new TrackerSettings(appToken, (TrackerEnvironment)environment);
        // In Sandbox both null and true give verbose logs, and only an explicit false leaves the
        // level alone. Production leaves it alone in each case.
        if (environment == PbAdjustEnvironment.Sandbox && allowSuppressLogLevel != false)
            Config.LogLevel = TrackerLogLevel.Verbose;

        Config.SessionSucceeded = SessionSuccessCallback;
        Config.SessionFailed = SessionFailureCallback;
        Config.EventSucceeded = OnEventSuccessEvent;
        Config.EventFailed = OnEventFailureEvent;
    }

    public TrackerSettings? Config { get; }

    public bool IsDummy => Config is null;

    private static void SessionSuccessCallback(TrackerReport success) => InternalLog.Trace(success);

    private static void SessionFailureCallback(TrackerReport failure) => InternalLog.Warning(failure);

    private static void OnEventSuccessEvent(TrackerReport success) => InternalLog.Trace(success);

    private static void OnEventFailureEvent(TrackerReport failure) => InternalLog.Warning(failure);
}
