using Brix.LightweightAnimation;
using Keel.Animation;
using Keel.Objects;

namespace Pebble;

/// <summary>The two components that an object's clips can play on: one for legacy clips, one for the rest.</summary>
public readonly struct PbAnimationProperty(ClipPlayer? legacy, LwAnimation? lightweight)
{
    public readonly ClipPlayer? legacy = legacy;
    public readonly LwAnimation? lightweight = lightweight;

    public PbAnimationProperty(ClipPlayer? legacy)
        : this(legacy, null)
    {
    }

    public PbAnimationProperty(LwAnimation? lightweight)
        : this(null, lightweight)
    {
    }

    public static implicit operator bool(PbAnimationProperty property) => property.IsValid();

    public static explicit operator PbAnimationProperty(ClipPlayer? legacy) => new(legacy);

    public static explicit operator PbAnimationProperty(LwAnimation? lightweight) => new(lightweight);

    public bool IsValid() => legacy.IsAlive() || lightweight.IsAlive();
}
