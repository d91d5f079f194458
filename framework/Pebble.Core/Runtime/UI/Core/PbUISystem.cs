using Brume;
using Brume.DependencyInjection;
using Keel.Runs;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>The service that owns the two input blockers: the touch guard and the buttons' touch lock.</summary>
[method: Inject]
public sealed class PbUISystem(PbUIConfig config) : InjectableSingleton<PbUISystem>
{
    private readonly PbTouchGuard mTouchGuard = new();
    private readonly PbTouchLockSystem mTouchLockSystem = new();
    private bool mIsInitialized;

    public PbUIConfig Config { get; } = config;

    public IPbTouchGuard TouchGuard => mTouchGuard;

    public PbTouchLockSystem TouchLock => mTouchLockSystem;

    /// <summary>Builds the guard's canvas, once however many start-up steps ask for it.</summary>
    public async FrameTask Initialize()
    {
        if (mIsInitialized)
            return;

        await mTouchGuard.Initialize(Config);
        mIsInitialized = true;
    }

    protected override void OnDispose() => mTouchGuard.Dispose();

    /// <summary>Ends the service with the run whose objects its guard is made of.</summary>
    private sealed class Lifetime : EngineModule<Lifetime>
    {
        public override void OnStop() => SafeInstance?.Dispose();
    }
}
