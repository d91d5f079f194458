namespace Keel.Animation;

/// <summary>How a value travels from one key to the next.</summary>
public enum Ease
{
    Linear,

    /// <summary>Keeps the earlier value, then jumps.</summary>
    Step,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,

    /// <summary>Overshoots by a tenth of the way and settles.</summary>
    OutBack,
    InOutBack,
    OutElastic,
    OutBounce,
}
