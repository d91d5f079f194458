using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Shows the consent dialog of a country.</summary>
public interface IPbStandardConsentDialogPresenter : IPbStandardPresenter, IPbStandardDialogPresenter<PbStandardConsentDialogBase>
{
    /// <summary>Carries the index of the chosen option.</summary>
    EngineEvent<int> OnRegionChanged { get; }

    EngineEvent OnSubmit { get; }

    /// <summary>A country other than the last one shown brings that country's own dialog.</summary>
    FrameTask ShowAsync(PbCountryCode countryCode, IReadOnlyList<PbDropdownOptionData> regionOptions);

    FrameTask HideAsync();
}
