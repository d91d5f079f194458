namespace Brume.Haptics;

/// <summary>Plays haptic pulses. It is silent until it has been initialized successfully.</summary>
public interface IHapticSystem
{
    HapticSystem.InitializationResult Initialize();

    void PlayOneShot(HapticFeedbackStyle feedbackStyle);
}
