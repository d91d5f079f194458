using Keel;

namespace VxUISystem;

/// <summary>Something that takes the seven colours of a gradient from a palette.</summary>
public interface IVxUIGradationColorPaletteTarget
{
    void SetPaletteColor(
        Color color1, Color color2, Color color3, Color color4, Color color5, Color color6, Color color7);
}
