using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Lets the player opt out of data use.</summary>
public interface IPbStandardOptOutDialogPresenter : IPbStandardPresenter, IPbStandardDialogPresenter<PbStandardOptOutDialogBase>
{
    /// <summary>The player confirms the opt-out.</summary>
    EngineEvent OnSubmit { get; }

    EngineEvent OnClose { get; }

    /// <summary>The dialog asks the getter whether the player is opted out.</summary>
    void Initialize(Func<bool> optOutGetter);

    void UpdateConfirmView();

    FrameTask ShowAsync(PbRegionLegalType legalType);

    FrameTask HideAsync();
}
