namespace VxUISystem;

/// <summary>Keeps the palettes of the loaded group by key, for the whole run: they outlive scenes.</summary>
public class VxUIColorPaletteHandler : IVxUIColorPaletteHandler
{
    private Dictionary<string, VxUIColorPalette>? mColorPaletteKeyDictionary = new(StringComparer.Ordinal);

    /// <summary>The first element with the key, or null when the palette has none.</summary>
    /// <exception cref="VxUIException">No loaded palette has the key, taken as it is given.</exception>
    public VxUIColorPaletteElement? GetColorPaletteElement(string paletteKey, string paletteElementKey) =>
        GetPalette(paletteKey).ColorPaletteElementList?.Find(element => element.ElementKey == paletteElementKey);

    /// <summary>The first element with the number, or null when the palette has none.</summary>
    /// <inheritdoc cref="GetColorPaletteElement(string, string)"/>
    public VxUIColorPaletteElement? GetColorPaletteElement(string paletteKey, int paletteElementNo) =>
        GetPalette(paletteKey).ColorPaletteElementList?.Find(element => element.ElementNo == paletteElementNo);

    /// <summary>Replaces the palettes by those of the group; a null group leaves none.</summary>
    /// <exception cref="VxUIException">A palette has no key, or one that came before; earlier ones stay.</exception>
    public void SetColorPaletteGroupAsset(VxUIColorPaletteGroupAsset? group)
    {
        var palettes = mColorPaletteKeyDictionary ??= new Dictionary<string, VxUIColorPalette>(StringComparer.Ordinal);
        palettes.Clear();
        foreach (var palette in group?.ColorPaletteList ?? [])
        {
            if (string.IsNullOrEmpty(palette.PaletteKey))
                throw new VxUIException("ColorPaletteGroupAssetにPaletteKeyが設定されていないデータがあります");

            var key = palette.PaletteKey.Trim();
            if (!palettes.TryAdd(key, palette))
                throw new VxUIException("ColorPaletteGroupAssetに重複したkeyが設定されています：key=" + key);
        }
    }

    public string[] GetColorPaletteKeys() => mColorPaletteKeyDictionary is { } palettes ? [.. palettes.Keys] : [];

    /// <summary>Does nothing: palettes outlive scenes.</summary>
    public virtual void DisposeScene()
    {
    }

    public void Dispose()
    {
        mColorPaletteKeyDictionary?.Clear();
        mColorPaletteKeyDictionary = null;
        GC.SuppressFinalize(this);
    }

    private VxUIColorPalette GetPalette(string paletteKey) =>
        mColorPaletteKeyDictionary is not null && mColorPaletteKeyDictionary.TryGetValue(paletteKey, out var palette)
            ? palette
            : throw new VxUIException("指定されたカラーパレットがロードされていません：key=" + paletteKey);
}
