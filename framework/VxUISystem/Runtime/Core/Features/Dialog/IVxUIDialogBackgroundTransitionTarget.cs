namespace VxUISystem;

/// <summary>A dialog that wants to hear of taps on the background behind the dialogs.</summary>
public interface IVxUIDialogBackgroundTransitionTarget
{
    void OnBackgroundClicked(IVxUIDialogBackground background);
}
