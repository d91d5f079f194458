namespace VxUISystem;

/// <summary>What a recycled cell of a tab is about to report.</summary>
public enum VxUITabReusedItemEventType
{
    OnWillTabReusedCellTap = 0,
    OnWillTabReusedCellLongTap = 1,
}
