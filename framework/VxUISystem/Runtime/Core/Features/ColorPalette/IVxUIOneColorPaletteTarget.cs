using Keel;

namespace VxUISystem;

/// <summary>Something that takes one colour from a palette.</summary>
public interface IVxUIOneColorPaletteTarget
{
    void SetPaletteColor(Color color);
}
