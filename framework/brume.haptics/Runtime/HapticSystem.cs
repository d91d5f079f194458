using Keel.Runs;

namespace Brume.Haptics;

/// <summary>The base of the haptic back ends, and the way to the one in use.</summary>
public abstract class HapticSystem : IHapticSystem
{
    public static IHapticSystem Instance => State.Current.Instance;

    public virtual InitializationResult Initialize() => InitializeImpl();

    public virtual void PlayOneShot(HapticFeedbackStyle feedbackStyle) => PlayOneShotImpl(feedbackStyle);

    protected virtual InitializationResult InitializeImpl() => new(IsSuccess: true, "");

    protected abstract void PlayOneShotImpl(HapticFeedbackStyle feedbackStyle);

    /// <summary>Whether pulses will play, and the reason where one is known.</summary>
    public readonly record struct InitializationResult(bool IsSuccess, string? DetailMessage = null);

    /// <summary>The back end of this run.</summary>
    private sealed class State : EngineModule<State>
    {
        public IHapticSystem Instance { get; } = new HapticSystemAndroid();
    }
}
