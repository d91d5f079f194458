/*
 * Wraps the Adjust client in a singleton whose tracking and query calls reach the client only
 * while the state is Ready. The injected configuration decides whether there is anything to start;
 * Initialize creates the tracker component, starts the client and sets that state. Tracking calls
 * build an event and hand it over, while fetches turn the client's callback queries into frame
 * tasks that wait for the answer. When the engine run stops, the nested module disposes the
 * instance, and the same calls go back to doing nothing or giving empty answers.
 */
using System.Collections.ObjectModel;
using Brume;
using Brume.DependencyInjection;
using Keel.Objects;
using Keel.Runs;
using Keel.Tasks;
using Tidewell.Services.Adjust;

namespace Pebble.Adjust;

/// <summary>
/// The framework's door to Adjust. Unless it is ready, calls do nothing and fetches give empty answers.
/// </summary>
[method: Inject]
public class PbAdjust(PbAdjustConfig config) : InjectableSingleton<PbAdjust>
{
    private enum InternalState
    {
        /// <summary>
        /// The zero value, so a new instance begins here without an assignment and stays here if
        /// the configuration holds no settings.
        /// </summary>
        Invalid,
        Ready,
        Disposed,
    }

    public PbAdjustConfig Config { get; } = config
        ?? throw new ArgumentNullException(nameof(config), "No PbAdjustConfig was added to the boot configuration.");

    public TrackerComponent? AdjustComponent { get; private set; }

    public bool IsReady => State == InternalState.Ready;

    private static LocalAdjust Client => LocalAdjust.Default;

    private static FrameTask<string> NoId => FrameTask.FromResult("");

    private InternalState State { get; set; }

    /// <summary>Starts Adjust with tracking off: only the player's consent switches it on.</summary>
    public FrameTask Initialize()
    {
        // A configuration without settings counts as success: the task completes, but the state
        // stays as it was and later calls remain without effect.
        if (Config.Config is not { } settings)
            return FrameTask.CompletedTask;

        try
        {
            AdjustComponent = new SceneObject(nameof(PbAdjust)).AddComponent<TrackerComponent>();
            // Switched off before Start, so that nothing is tracked between the start and the
            // moment when SetEnabled passes on the player's consent.
            Client.IsEnabled = false;
            Client.Start(settings);
            // Set only once Start has returned, so a throw from a step above does not make the
            // service ready.
            State = InternalState.Ready;
            return FrameTask.CompletedTask;
        }
        catch (Exception exception)
        {
            // The failure travels in the returned task, so a caller learns of it by awaiting and
            // not from the call itself.
            return FrameTask.FromException(exception);
        }
    }

    public void SetEnabled(bool enabled)
    {
        if (IsReady)
            Client.IsEnabled = enabled;
    }

    /// <summary>
    /// False means either that the service is not ready, in which case the client is not asked, or
    /// that the client answered so.
    /// </summary>
    public async FrameTask<bool> FetchEnabled(CancellationToken token = default) =>
        IsReady && await WaitForAnswer<bool>(Client.QueryEnabled, token);

    public FrameTask<string> FetchAdId(CancellationToken token = default) =>
        IsReady ? FetchId(Client.QueryDeviceId, token) : NoId;

    public FrameTask<string> FetchGoogleAdId(CancellationToken token = default) =>
        IsReady ? FetchId(Client.QueryAdvertisingId, token) : NoId;

    public FrameTask<string> FetchAdvertisementId(CancellationToken token = default) => FetchGoogleAdId(token);

    /// <summary>Always empty: this platform has no such id.</summary>
    public FrameTask<string> FetchIDFA(CancellationToken token = default) => NoId;

    /// <inheritdoc cref="FetchIDFA"/>
    public FrameTask<string> FetchIDFV(CancellationToken token = default) => NoId;

    public void TrackAppEvent(
        string? eventToken,
        IReadOnlyDictionary<string, string>? callbackParams = null,
        IReadOnlyDictionary<string, string>? partnerParams = null)
    {
        // An event without a token is dropped silently, like one that comes before the service is
        // ready.
        if (IsReady && !string.IsNullOrEmpty(eventToken))
            Client.Track(CreateEvent(eventToken, callbackParams, partnerParams));
    }

    public void TrackRevenueEvent(
        string? eventToken,
        double amount,
        string currency,
        string? deduplicationId = null,
        IReadOnlyDictionary<string, string>? callbackParams = null,
        IReadOnlyDictionary<string, string>? partnerParams = null)
    {
        if (!IsReady)
            return;

        var revenueEvent = CreateEvent(eventToken, callbackParams, partnerParams);
        revenueEvent.SetRevenue(amount, currency);
        // Null and empty both count as no id, and the event then goes out without one.
        if (!string.IsNullOrEmpty(deduplicationId))
            revenueEvent.SetDeduplicationId(deduplicationId);
        Client.Track(revenueEvent);
    }

    public void ForgetMeForGdpr()
    {
        if (IsReady)
            Client.ForgetUser();
    }

    protected override void OnDispose()
    {
        // Set before the base call, so IsReady is already false while the base class disposes.
        State = InternalState.Disposed;
        base.OnDispose();
    }

    private static TrackedEvent CreateEvent(
        string? eventToken,
        IReadOnlyDictionary<string, string>? callbackParams,
        IReadOnlyDictionary<string, string>? partnerParams)
    {
        var trackedEvent = new TrackedEvent(eventToken);
        // A null dictionary is read as an empty one, so the loop adds nothing.
        foreach (var (key, value) in callbackParams ?? ReadOnlyDictionary<string, string>.Empty)
            trackedEvent.AddCallbackParameter(key, value);
        foreach (var (key, value) in partnerParams ?? ReadOnlyDictionary<string, string>.Empty)
            trackedEvent.AddPartnerParameter(key, value);
        return trackedEvent;
    }

    /// <summary>
    /// A null answer becomes an empty string, so callers see the same value as when the service is
    /// not ready.
    /// </summary>
    private static async FrameTask<string> FetchId(Action<Action<string?>> fetchAction, CancellationToken token) =>
        await WaitForAnswer(fetchAction, token) ?? "";

    /// <summary>
    /// Turns a callback query into a task: the callback stores its answer in a captured local, and
    /// the wait ends once the flag beside it is set. A callback that fires inside the query call
    /// works too, since the flag is then set before the wait begins. Without an answer, the wait
    /// lasts until the token is cancelled.
    /// </summary>
    private static async FrameTask<T?> WaitForAnswer<T>(Action<Action<T>> query, CancellationToken token)
    {
        (T? Value, bool IsReceived) answer = default;
        // The flag is kept apart from the value because null and false are answers as well: a
        // disabled client gives (false, true), which must end the wait.
        query(value => answer = (value, true));
        await FrameTask.WaitUntil(() => answer.IsReceived, token);
        return answer.Value;
    }

    /// <summary>Ends the service with the run whose client it wraps.</summary>
    private sealed class Lifetime : EngineModule<Lifetime>
    {
        public override void OnStop() => SafeInstance?.Dispose();
    }
}
