using Keel.Objects;

namespace VxUISystem;

/// <summary>A named set of colours that screens ask for by element key or number.</summary>
public class VxUIColorPalette
{
    [Stored] public string PaletteKey = "";

    /// <summary>What the palette is for, shown to those who edit it.</summary>
    [Stored] public string PaletteDescription = "";

    [Stored] public List<VxUIColorPaletteElement>? ColorPaletteElementList = [];
}
