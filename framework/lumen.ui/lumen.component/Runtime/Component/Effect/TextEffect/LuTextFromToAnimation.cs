using Keel.Objects;

namespace Lumen.Components.Effect;

/// <summary>The settings of a text effect that runs between two values.</summary>
public abstract class LuTextFromToAnimation<T> : LuTextEffectAnimation
{
    [Stored] public T? From { get; set; }

    [Stored] public T? To { get; set; }
}
