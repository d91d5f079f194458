namespace VxUISystem;

/// <summary>Where a tab group is in setting up or changing its tab.</summary>
public enum VxUITabChangeEventType
{
    OnWillTabInit = 0,
    OnDidTabInit = 1,
    OnWillTabChange = 2,
    OnDidTabChange = 3,
}
