namespace VxUISystem;

/// <summary>Finds the fonts and styles that texts name by key, from the groups that the application loads.</summary>
public class VxUIFontHandler : IDisposable
{
    private Dictionary<string, VxUITextFontData>? mFontDictionary = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VxUITextStyleData> mStyleDictionary = new(StringComparer.Ordinal);

    /// <summary>Releases the fonts; the styles stay.</summary>
    public virtual void Dispose()
    {
        mFontDictionary?.Clear();
        mFontDictionary = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>The entry under the key as it is given, without trimming.</summary>
    /// <exception cref="VxUIException">No loaded font has the key.</exception>
    public virtual VxUITextFontData GetFontData(string fontKey) =>
        mFontDictionary is not null && mFontDictionary.TryGetValue(fontKey, out var font)
            ? font
            : throw new VxUIException("指定されたフォントがロードされていません：" + fontKey);

    /// <summary>Null for a key that no loaded style has.</summary>
    public virtual VxUITextStyleData? GetStyleData(string styleKey) => mStyleDictionary.GetValueOrDefault(styleKey);

    /// <summary>Replaces the fonts by those of the group; a null group leaves none.</summary>
    /// <exception cref="VxUIException">An entry has no key, or one that came before; earlier ones stay.</exception>
    public void SetFontGroupAsset(VxUITextFontGroupAsset? group)
    {
        var fonts = mFontDictionary ??= new Dictionary<string, VxUITextFontData>(StringComparer.Ordinal);
        fonts.Clear();
        foreach (var font in group?.fontDataList ?? [])
        {
            if (string.IsNullOrEmpty(font.FontKey))
                throw new VxUIException("FontGroupAssetにFontKeyが設定されていないデータがあります");

            var key = font.FontKey.Trim();
            if (!fonts.TryAdd(key, font))
                throw new VxUIException("FontGroupAssetに重複したkeyが設定されています：key=" + key);
        }
    }

    /// <summary>Replaces the styles by those of the group; a null group leaves none.</summary>
    /// <exception cref="VxUIException">An entry has no key, or one that came before; earlier ones stay.</exception>
    public void SetStyleGroupAsset(VxUITextStyleGroupAsset? group)
    {
        mStyleDictionary.Clear();
        foreach (var style in group?.styleDataList ?? [])
        {
            if (string.IsNullOrEmpty(style.StyleKey))
                throw new VxUIException("StyleGroupAssetにStyleKeyが設定されていないデータがあります");

            var key = style.StyleKey.Trim();
            if (!mStyleDictionary.TryAdd(key, style))
                throw new VxUIException("StyleGroupAssetに重複したkeyが設定されています：key=" + key);
        }
    }
}
