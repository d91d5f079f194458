namespace Brume.Haptics;

/// <summary>How a haptic pulse feels.</summary>
public enum HapticFeedbackStyle
{
    Light,
    Medium,
    Heavy,
    Soft,
    Rigid,
}
