using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Lets a player under the GDPR give or withdraw the consent to data use.</summary>
public interface IPbStandardDataUsageOptOutDialogPresenter : IPbStandardPresenter, IPbStandardDialogPresenter<PbStandardDataUsageOptOutDialogBase>
{
    /// <summary>True when the player allows data use.</summary>
    EngineEvent<bool> OnSubmit { get; }

    EngineEvent OnClose { get; }

    FrameTask ShowAsync(PbRegionLegalType legalType, bool? agree = null);

    FrameTask HideAsync();
}
