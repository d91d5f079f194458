namespace VxUISystem;

/// <summary>What a model-mapped cell of a tab is about to report.</summary>
public enum VxUITabMappedItemEventType
{
    OnWillTabMappedCellTap = 0,
    OnWillTabMappedCellLongTap = 1,
}
