namespace VxUISystem;

/// <summary>What a cell of a model-mapped scroll view is about to report.</summary>
public enum VxUIMappedItemEventType
{
    OnWillMappedCellTap = 0,
    OnWillMappedCellLongTap = 1,
}
