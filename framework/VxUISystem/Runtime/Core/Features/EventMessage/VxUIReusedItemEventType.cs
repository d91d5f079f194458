namespace VxUISystem;

/// <summary>What a cell of a recycled scroll view is about to report.</summary>
public enum VxUIReusedItemEventType
{
    OnWillReusedCellTap = 0,
    OnWillReusedCellLongTap = 1,
}
