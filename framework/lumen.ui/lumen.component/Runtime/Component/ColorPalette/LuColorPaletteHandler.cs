using Brume;
using Keel;

namespace Lumen.Components;

/// <summary>Indexes the palettes of one asset by key and answers colour queries.</summary>
public sealed class LuColorPaletteHandler : ILuHandler
{
    private readonly Dictionary<string, LuColorPalette> _colorPaletteDict = new(StringComparer.Ordinal);
    private readonly FastCompositeDisposable _compositeDisposable = new();
    private LuColorPaletteAsset? _colorPaletteAsset;

    public void Initialize(LuColorPaletteAsset colorPaletteAsset) => SetColorPaletteAsset(colorPaletteAsset);

    /// <summary>Starts afresh from the asset's palettes; of two palettes with one key, the first is kept.</summary>
    public void SetColorPaletteAsset(LuColorPaletteAsset colorPaletteAsset)
    {
        _colorPaletteAsset = colorPaletteAsset;
        _colorPaletteDict.Clear();
        foreach (var palette in colorPaletteAsset.ColorPaletteList)
            _colorPaletteDict.TryAdd(palette.PaletteKey, palette);
    }

    public string[] GetColorPaletteKeys() => [.. _colorPaletteDict.Keys];

    public string[] GetColorKeys(string paletteKey) => _colorPaletteDict.TryGetValue(paletteKey, out var palette)
        ? [.. palette.PaletteColorDict.Keys]
        : [];

    public LuColorPalette? GetColorPalette(string paletteKey) => _colorPaletteDict.GetValueOrDefault(paletteKey);

    /// <summary>Magenta, which no screen means, for a palette or colour that is not there.</summary>
    public Color GetColor(string paletteKey, string colorKey) =>
        _colorPaletteDict.TryGetValue(paletteKey, out var palette) &&
        palette.PaletteColorDict.TryGetValue(colorKey, out var color)
            ? color
            : Color.Magenta;

    public void Deinitialize()
    {
        _colorPaletteDict.Clear();
        _compositeDisposable.Clear();
        _colorPaletteAsset = null;
    }

    public void LoadAssetOnEditor()
    {
        // The running game has no editor to load from.
    }
}
