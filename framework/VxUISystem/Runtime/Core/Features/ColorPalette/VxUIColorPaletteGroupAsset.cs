using Keel.Content;
using Keel.Objects;

namespace VxUISystem;

/// <summary>The palettes of one colour scheme.</summary>
public class VxUIColorPaletteGroupAsset : DataAsset
{
    [Stored] private List<VxUIColorPalette>? colorPaletteList = [];

    public List<VxUIColorPalette>? ColorPaletteList => colorPaletteList;
}
