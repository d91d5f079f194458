namespace VxUISystem;

/// <summary>Hears of touches on dialog backgrounds.</summary>
public interface IVxUIDialogBackgroundEventReceiver : IVxUIEventMessageReceiver
{
    void OnDialogBackgroundTouch(VxUIDialogBackgroundEventType eventType, IVxUIDialogBackground background);
}
