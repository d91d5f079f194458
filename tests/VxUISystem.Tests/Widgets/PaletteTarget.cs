using Keel;
using Keel.Objects;

namespace VxUISystem.Tests.Widgets;

/// <summary>An effect that takes one colour or seven, and keeps what it was given.</summary>
public sealed class PaletteTarget : Behaviour, IVxUIOneColorPaletteTarget, IVxUIGradationColorPaletteTarget
{
    public Color[] Colors { get; private set; } = [];

    public void SetPaletteColor(Color color) => Colors = [color];

    public void SetPaletteColor(
        Color color1, Color color2, Color color3, Color color4, Color color5, Color color6, Color color7) =>
        Colors = [color1, color2, color3, color4, color5, color6, color7];
}
