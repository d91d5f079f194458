namespace Brume.Haptics;

/// <summary>The back end for a device that cannot vibrate.</summary>
public sealed class HapticSystemDummy : HapticSystem
{
    protected override void PlayOneShotImpl(HapticFeedbackStyle feedbackStyle)
    {
        // There is nothing to play on.
    }
}
