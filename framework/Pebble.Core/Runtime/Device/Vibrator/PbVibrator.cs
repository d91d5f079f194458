using Brume;
using Brume.DependencyInjection;
using Keel.Runs;

namespace Pebble.Device;

/// <summary>The vibration service that buttons and effects call.</summary>
[method: Inject]
public class PbVibrator() : InjectableSingleton<PbVibrator>
{
    private readonly IPbVibrator _vibrator = new PbNoopVibrator();

    public void Vibrate(float seconds = 1) => _vibrator.Vibrate(seconds);

    protected override void OnDispose()
    {
        base.OnDispose();
        _vibrator.Dispose();
    }

    /// <summary>Ends the service with the run whose platform it vibrates.</summary>
    private sealed class Lifetime : EngineModule<Lifetime>
    {
        public override void OnStop() => SafeInstance?.Dispose();
    }
}
