namespace VxUISystem;

/// <summary>What a button is about to report.</summary>
public enum VxUIButtonEventType
{
    OnWillTouchDown = 0,
    OnWillTouchUpInside = 1,
    OnWillTouchCancelled = 2,
    OnWillLongTouch = 3,
}
