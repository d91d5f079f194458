namespace Pebble.UI;

/// <summary>A presenter that owns one stock dialog, made on its first show.</summary>
public interface IPbStandardDialogPresenter<out TDialog>
    where TDialog : PbStandardDialogBase
{
    /// <summary>The dialog made, or null before the first show and after it was destroyed.</summary>
    TDialog? Dialog { get; }
}
