using Keel.Objects;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components.Effect;

/// <summary>
/// One effect on the characters of a text, timed per character: each starts <see cref="Interval"/> seconds after
/// the one before.
/// </summary>
public abstract class LuTextEffectAnimation : LuTweenAnimationBase
{
    /// <summary>Seconds between the starts of two neighbouring characters.</summary>
    [Stored] public float Interval { get; set; } = 0.1f;

    /// <summary>Seconds from the start until the last character has finished.</summary>
    public virtual float GetTotalDuration(int characterCount) =>
        Duration + StartDelay + Interval * (characterCount - 1);

    /// <summary>Shows the rich text as it is at that time of the effect.</summary>
    public virtual void ApplyTo(RichText text, ReadOnlySpan<UIVertex> meshInfos, float currentTime)
    {
    }

    /// <summary>Shows the plain text as it is at that time of the effect.</summary>
    public virtual void ApplyTo(Text text, VertexBuilder? vertices, float currentTime)
    {
    }

    /// <summary>Shows the rich text as it is when the effect has ended.</summary>
    public virtual void Skip(RichText text)
    {
    }

    /// <summary>Called as a play begins, before the first <c>ApplyTo</c>: to remember what the text shows.</summary>
    public virtual void Begin(TextGraphic text)
    {
    }

    /// <summary>Called as a play ends, however it ends: to show the text whole again.</summary>
    public virtual void End(TextGraphic text)
    {
    }
}
