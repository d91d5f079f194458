namespace Lumen.Foundation;

/// <summary>Where a tween is in its life. It is valid while below <see cref="Completed"/>.</summary>
public enum LuTweenState
{
    ReadyToPlay,
    Playing,
    Paused,
    Completed,
    Cancelled,
}
