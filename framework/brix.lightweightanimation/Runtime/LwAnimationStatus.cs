namespace Brix.LightweightAnimation;

/// <summary>What a <see cref="LwAnimation"/> is doing.</summary>
public enum LwAnimationStatus
{
    Playing,
    Pause,
    Stop,
}
