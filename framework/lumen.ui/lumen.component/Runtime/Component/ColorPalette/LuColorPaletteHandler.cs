using Brume;
using Keel;
using Keel.Tasks;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Indexes the palettes of one asset by key and answers colour queries.</summary>
public sealed class LuColorPaletteHandler : ILuHandler
{
    private readonly Dictionary<string, LuColorPalette> _colorPaletteDict = new(StringComparer.Ordinal);
    private readonly FastCompositeDisposable _compositeDisposable = new();
    private LuColorPaletteAsset? _colorPaletteAsset;
    private ILuResourceHandle? _colorPaletteHandle;

    public void Initialize(LuColorPaletteAsset colorPaletteAsset) => SetColorPaletteAsset(colorPaletteAsset);

    /// <inheritdoc cref="LoadColorPalette"/>
    public async FrameTask Initialize(LuResourcePath path, LuResourceLoader loader) =>
        await LoadColorPalette(path, loader);

    /// <summary>
    /// Loads a palette asset and adds its palettes to those held, a later palette of a key replacing an earlier one.
    /// The load is held until <see cref="Deinitialize"/>.
    /// </summary>
    /// <exception cref="InvalidOperationException">No palette asset could be loaded from the path.</exception>
    public async FrameTask LoadColorPalette(LuResourcePath path, LuResourceLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        var loading = loader.LoadAsync<LuColorPaletteAsset>(path, _compositeDisposable, out var handle, default);
        _colorPaletteHandle = handle;
        var asset = await loading ??
            throw new InvalidOperationException($"No colour palette asset was found at {path}.");
        _colorPaletteAsset = asset;
        foreach (var palette in asset.ColorPaletteList)
            _colorPaletteDict[palette.PaletteKey] = palette;
    }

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
        _colorPaletteHandle?.Dispose();
        _colorPaletteHandle = null;
        _colorPaletteAsset = null;
    }

    public void LoadAssetOnEditor()
    {
        // The running game has no editor to load from.
    }
}
