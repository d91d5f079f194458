using Keel.Content;
using Keel.Objects;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem;

/// <summary>The text styles that texts name by key, usually those of one language.</summary>
public class VxUITextStyleGroupAsset : DataAsset
{
    [Stored] public List<VxUITextStyleData>? styleDataList = [];

    [Stored] private Language _currentLanguage;

    /// <summary>The language that the group was loaded for; the group does not filter by it.</summary>
    public Language CurrentLanguage { get => _currentLanguage; set => _currentLanguage = value; }

    public void SetLanguage(Language language) => CurrentLanguage = language;
}
