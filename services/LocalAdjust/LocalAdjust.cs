using Keel;
using Keel.Runs;

namespace Tidewell.Services.Adjust;

/// <summary>
/// Stands in for the Adjust client. It uses no network; accepted events go to the <see cref="AnalyticsSink"/>.
/// </summary>
public sealed class LocalAdjust
{
    public const string ServiceName = "adjust";

    // What a phone reports when it has no advertising id to give.
    private const string NoAdvertisingId = "00000000-0000-0000-0000-000000000000";

    private readonly InstallationId _deviceId = new("adjust.id");
    private TrackerSettings? _settings;

    private LocalAdjust()
    {
    }

    /// <summary>The client of this run of the engine.</summary>
    public static LocalAdjust Default => State.Current.Client;

    /// <summary>Runs each answer to a query: at once, unless a test wants it to come late.</summary>
    public Action<Action> Deliver { get; set; } = answer => answer();

    /// <summary>May be set before the start, and then holds. A session begins whenever tracking does.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            var isResumed = value && !field;
            field = value;
            if (isResumed)
                BeginSession();
        }
    } = true;

    public void Start(TrackerSettings settings)
    {
        if (!settings.HasAppToken)
            throw new ArgumentException("Adjust cannot start without an app token.", nameof(settings));

        _settings = settings;
        BeginSession();
    }

    /// <summary>An event is dropped before the start, while tracking is off, and if it has no token.</summary>
    public void Track(TrackedEvent trackedEvent)
    {
        if (_settings is null)
            return;

        var token = trackedEvent.Token;
        if (!IsEnabled)
        {
            Report(_settings.EventFailed, $"The event '{token}' was dropped: tracking is off.");
        }
        else if (string.IsNullOrEmpty(token))
        {
            Report(_settings.EventFailed, "An event without a token was dropped.", TrackerLogLevel.Normal);
        }
        else
        {
            AnalyticsSink.Write(ServiceName, token, trackedEvent.Parameters);
            Report(_settings.EventSucceeded, $"The event '{token}' was tracked.");
        }
    }

    /// <summary>Drops the device id, so that nothing tracked later can be tied to what went before.</summary>
    public void ForgetUser() => _deviceId.Discard();

    public void QueryEnabled(Action<bool> callback) => Deliver(() => callback(IsEnabled));

    public void QueryDeviceId(Action<string?> callback) => Deliver(() => callback(_deviceId.Value));

    public void QueryAdvertisingId(Action<string?> callback) => Deliver(() => callback(NoAdvertisingId));

    /// <summary>The client of one run.</summary>
    private sealed class State : EngineModule<State>
    {
        public LocalAdjust Client { get; } = new();
    }

    private void BeginSession()
    {
        if (_settings is null)
            return;

        if (IsEnabled)
            Report(_settings.SessionSucceeded, "A session began.");
        else
            Report(_settings.SessionFailed, "No session began: tracking is off.");
    }

    private void Report(
        Action<TrackerReport>? callback, string message, TrackerLogLevel level = TrackerLogLevel.Verbose)
    {
        if (_settings?.LogLevel <= level)
            Log.Info($"Adjust ({_settings.Environment}): {message}");
        callback?.Invoke(new TrackerReport(message));
    }
}
