namespace VxUISystem;

/// <summary>
/// Turns a completed tap on any dialog background into a call on the dialog on top, when that dialog listens for it.
/// The application registers it for event messages.
/// </summary>
public class VxUIDialogBackgroundEventObserver : IDisposable, IVxUIDialogBackgroundEventReceiver
{
    public void OnDialogBackgroundTouch(VxUIDialogBackgroundEventType eventType, IVxUIDialogBackground background)
    {
        if (eventType != VxUIDialogBackgroundEventType.OnTouchUpInside || !VxUI.HasDialogHandler)
            return;

        if (VxUI.DialogHandler.__GetTopDialogTargetForFramework() is IVxUIDialogBackgroundTransitionTarget target)
            target.OnBackgroundClicked(background);
    }

    public void Dispose() => GC.SuppressFinalize(this);
}
