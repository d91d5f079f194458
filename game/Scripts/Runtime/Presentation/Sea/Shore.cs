using Keel.Objects;

namespace Runtime.Presentation;

/// <summary>
/// Gives shallows and foam, while it is active, to every mesh below it that stands in the <see cref="Sea"/>.
/// </summary>
public sealed class Shore : Behaviour
{
    protected override void OnEnable() => GetComponentInParent<Sea>()?.Add(this);

    protected override void OnDisable() => GetComponentInParent<Sea>()?.Remove(this);
}
