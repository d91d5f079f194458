namespace VxUISystem;

/// <summary>The start or the end of a window's hide.</summary>
public enum VxUIWindowHideEventType
{
    OnStart = 0,
    OnEnd = 1,
}
