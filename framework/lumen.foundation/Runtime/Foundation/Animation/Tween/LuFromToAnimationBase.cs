using Keel.Objects;

namespace Lumen.Foundation;

/// <summary>The settings of an effect that runs between two values.</summary>
public abstract class LuFromToAnimationBase<T> : LuTweenAnimationBase
{
    [Stored] public T? From { get; set; }

    [Stored] public T? To { get; set; }
}
