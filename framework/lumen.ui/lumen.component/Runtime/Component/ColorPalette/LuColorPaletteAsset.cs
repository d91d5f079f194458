using Keel.Content;
using Keel.Objects;

namespace Lumen.Components;

/// <summary>The palettes that screens name their colours from.</summary>
public sealed class LuColorPaletteAsset : DataAsset
{
    [Stored] private List<LuColorPalette> _colorPaletteList = [];

    public IReadOnlyList<LuColorPalette> ColorPaletteList => _colorPaletteList;
}
