using Keel;
using Keel.Objects;

namespace Pebble.UI;

/// <summary>Something that can be tinted, always starting from its own colors, and then restored.</summary>
public abstract class PbUIColorChangerBase : Behaviour
{
    public abstract void ApplyColor(Color color, bool applyAlpha);

    public abstract void ResetColor();
}
