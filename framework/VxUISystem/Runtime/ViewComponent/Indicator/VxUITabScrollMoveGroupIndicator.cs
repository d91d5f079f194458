namespace VxUISystem;

/// <summary>
/// The indicator of a group that slides between pages: a tab change only resets the tabs' indicators.
/// </summary>
public abstract class VxUITabScrollMoveGroupIndicator : VxUITabScrollGroupIndicator
{
    protected override VxUITabGroupBase? GetTabScrollGroup() => GetComponent<VxUITabScrollMoveGroup>();

    protected override bool NeedsIndicator(string tabName) => false;
}
