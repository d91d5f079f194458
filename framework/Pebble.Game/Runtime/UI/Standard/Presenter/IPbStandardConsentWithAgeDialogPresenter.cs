using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Shows the consent dialog of a country with its age selector.</summary>
public interface IPbStandardConsentWithAgeDialogPresenter : IPbStandardPresenter, IPbStandardDialogPresenter<PbStandardConsentWithAgeDialogBase>
{
    /// <summary>Carries the index of the chosen option.</summary>
    EngineEvent<int> OnRegionChanged { get; }

    /// <summary>Carries the submitted age.</summary>
    EngineEvent<int> OnSubmit { get; }

    /// <summary>The age last set in the dialog.</summary>
    int Age { get; }

    /// <summary>A country other than the last one shown brings that country's own dialog.</summary>
    FrameTask ShowAsync(int age, PbCountryCode countryCode, IReadOnlyList<PbDropdownOptionData> regionOptions);

    FrameTask HideAsync();
}
