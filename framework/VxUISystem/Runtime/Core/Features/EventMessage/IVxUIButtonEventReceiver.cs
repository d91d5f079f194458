namespace VxUISystem;

/// <summary>Hears of touches on buttons, before the buttons' own events run.</summary>
public interface IVxUIButtonEventReceiver : IVxUIEventMessageReceiver
{
    void OnTouch(VxUIButtonEventType eventType, IVxUIButton button);
}
