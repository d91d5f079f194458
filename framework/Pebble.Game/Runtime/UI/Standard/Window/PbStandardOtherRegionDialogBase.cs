using Keel.Objects;

namespace Pebble.UI;

/// <summary>For a country that the game does not offer: pick a region, or close.</summary>
public abstract class PbStandardOtherRegionDialogBase : PbStandardDialogBase
{
    public EngineEvent<int> OnRegionChanged { get; } = new();

    public EngineEvent OnClose { get; } = new();

    public abstract void SetRegions(IReadOnlyList<PbDropdownOptionData> options, int index);
}
