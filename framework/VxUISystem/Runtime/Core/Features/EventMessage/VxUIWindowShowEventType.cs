namespace VxUISystem;

/// <summary>The start or the end of a window's show.</summary>
public enum VxUIWindowShowEventType
{
    OnStart = 0,
    OnEnd = 1,
}
