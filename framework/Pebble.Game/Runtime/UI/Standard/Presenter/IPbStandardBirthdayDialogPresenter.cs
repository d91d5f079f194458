using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Asks the date of birth.</summary>
public interface IPbStandardBirthdayDialogPresenter : IPbStandardPresenter, IPbStandardDialogPresenter<PbStandardBirthdayDialogBase>
{
    EngineEvent<PbBirthday> OnSubmitBirthday { get; }

    /// <summary>True exactly when both the birthday and the minor-regulation dialogs are there to show.</summary>
    bool ShouldShowBirthdayDialog();

    FrameTask ShowAsync();

    FrameTask HideAsync();
}
