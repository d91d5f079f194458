using Brume;
using Brume.Application;
using Brume.DependencyInjection;
using Keel;
using Keel.Runs;
using Keel.Tasks;
using Pebble.Adjust;
using Pebble.Firebase;
using Pebble.UI;

namespace Pebble;

/// <summary>
/// The one service of the application: it registers and starts the framework's services, and a game derives from it
/// to add its own. The services that it exposes are null until <see cref="ConfigureAsync"/> has run.
/// </summary>
public partial class PbAppService : ApplicationServiceBase
{
    private readonly List<IDisposable> _subscriptions = [];

    [Inject]
    public PbAppService()
    {
        Instance = this;
        Engine.Quitting += Bootstrap.Shutdown;
    }

    /// <summary>The service constructed last, for callers that know it is alive. It is null otherwise.</summary>
    public static PbAppService Instance
    {
        get => State.Current.Instance!;
        private set => State.Current.Instance = value;
    }

    public static bool HasInstance => Instance is not null;

    public IServiceLocator Locator { get; private set; } = null!;

    public PbUISystem UISystem { get; private set; } = null!;

    public PbAnalyticsService Analytics { get; private set; } = null!;

    public PbAdjust Adjust { get; private set; } = null!;

    public PbFirebase Firebase { get; private set; } = null!;

    public PbRemoteConfigStorage RemoteConfigStorage { get; private set; } = null!;

    /// <summary>True once every start-up task has succeeded.</summary>
    public bool IsInitialized { get; private set; }

    public IPbLegalConsentRepository ConsentRepository { get; private set; } = null!;

    public IPbLegalConsentService ConsentService { get; private set; } = null!;

    public IPbOptInService OptInService { get; private set; } = null!;

    public IPbTrackingService TrackingService { get; private set; } = null!;

    public T GetService<T>()
        where T : class =>
        Locator.GetService<T>() ?? throw new InvalidOperationException($"No service {typeof(T).Name} is registered.");

    /// <summary>Has it disposed with the service, before those that were added earlier.</summary>
    public void AddDisposable(IDisposable disposable) => _subscriptions.Add(disposable);

    public bool RemoveDisposable(IDisposable disposable) => _subscriptions.Remove(disposable);

    public void NotifySceneDestroy(PbSceneDestroyContext context) => OnSceneDestroy(context);

    public FrameTask Consent(PbConsentRequest request) => ConsentService.Consent(request);

    /// <summary>Switches tracking as the stored consent says, without reporting a new choice.</summary>
    public void ApplyTracking() => TrackingService.ApplyTracking(callOptInEvent: false);

    /// <summary>Stores the choice and switches tracking on. Any failure is reported as false.</summary>
    public FrameTask<bool> OptIn() => StoreThenApply(() => OptInService.OptIn(), ApplyTracking);

    /// <summary>Stores the choice, has the player forgotten and switches tracking off. Any failure is false.</summary>
    public FrameTask<bool> OptOut() => StoreThenApply(() => OptInService.OptOut(), () => Analytics.ApplyOptOut());

    public override void Dispose()
    {
        if (Instance == this)
            Instance = null!;
        for (var i = _subscriptions.Count - 1; i >= 0; i--)
            _subscriptions[i].Dispose();
        _subscriptions.Clear();
        Locator = null!;
        base.Dispose();
    }

    protected virtual void OnSceneDestroy(PbSceneDestroyContext context)
    {
    }

    private static async FrameTask<bool> StoreThenApply(Func<FrameTask<bool>> store, Action apply)
    {
        try
        {
            if (!await store())
                return false;

            apply();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>The service of this run.</summary>
    private sealed class State : EngineModule<State>
    {
        public PbAppService? Instance { get; set; }
    }
}
