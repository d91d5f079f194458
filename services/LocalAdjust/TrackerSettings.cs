namespace Tidewell.Services.Adjust;

/// <summary>
/// What <see cref="LocalAdjust"/> starts with. The app token is not kept, so nothing can give it away.
/// </summary>
public sealed class TrackerSettings(string appToken, TrackerEnvironment environment, bool allowSuppressLogLevel = false)
{
    public TrackerEnvironment Environment { get; } = environment;

    public TrackerLogLevel LogLevel { get; set; } =
        allowSuppressLogLevel ? TrackerLogLevel.Suppressed : TrackerLogLevel.Normal;

    public Action<TrackerReport>? SessionSucceeded { get; set; }

    public Action<TrackerReport>? SessionFailed { get; set; }

    public Action<TrackerReport>? EventSucceeded { get; set; }

    public Action<TrackerReport>? EventFailed { get; set; }

    internal bool HasAppToken { get; } = !string.IsNullOrEmpty(appToken);
}
