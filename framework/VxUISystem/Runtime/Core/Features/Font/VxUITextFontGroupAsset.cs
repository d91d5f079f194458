using Keel.Content;
using Keel.Objects;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>The fonts that texts name by key, usually those of one language.</summary>
public class VxUITextFontGroupAsset : DataAsset
{
    [Stored] public List<VxUITextFontData>? fontDataList = [];

    [Stored] private Language _currentLanguage;

    /// <summary>The language that the group was loaded for; the group does not filter by it.</summary>
    public Language CurrentLanguage { get => _currentLanguage; set => _currentLanguage = value; }

    public void SetLanguage(Language language) => CurrentLanguage = language;

    /// <summary>Orders the list by key, character by character, keeping the order of equal keys.</summary>
    public void SortByFontKey()
    {
        if (fontDataList is not null)
            fontDataList = [.. fontDataList.OrderBy(font => font.FontKey, StringComparer.Ordinal)];
    }
}
