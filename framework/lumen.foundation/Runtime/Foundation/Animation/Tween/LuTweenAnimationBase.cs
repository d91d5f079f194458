using Keel;
using Keel.Objects;

namespace Lumen.Foundation;

/// <summary>The settings of a timed effect: when it starts, how long it lasts and how it eases.</summary>
public abstract class LuTweenAnimationBase : Behaviour
{
    /// <summary>Seconds.</summary>
    [Stored] public float StartDelay { get; set; }

    /// <summary>Seconds.</summary>
    [Stored] public float Duration { get; set; } = 1.0f;

    [Stored] public bool UseAnimationCurve { get; set; }

    [Stored] public LuEasing.EasingType EasingType { get; set; }

    [Stored] public Curve? Curve { get; set; }
}
