using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Lets the player pick a country when none of the list was chosen.</summary>
public interface IPbStandardOtherRegionDialogPresenter : IPbStandardPresenter, IPbStandardDialogPresenter<PbStandardOtherRegionDialogBase>
{
    /// <summary>Carries the index of the chosen option.</summary>
    EngineEvent<int> OnRegionChanged { get; }

    EngineEvent OnClose { get; }

    FrameTask ShowAsync(PbCountryCode countryCode, IReadOnlyList<PbDropdownOptionData> regionOptions);

    FrameTask HideAsync();
}
