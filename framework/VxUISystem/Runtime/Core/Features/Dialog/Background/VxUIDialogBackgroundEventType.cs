namespace VxUISystem;

/// <summary>The touches on a dialog background that its receivers hear of.</summary>
public enum VxUIDialogBackgroundEventType
{
    OnTouchDown = 0,
    OnTouchUpInside = 1,
}
