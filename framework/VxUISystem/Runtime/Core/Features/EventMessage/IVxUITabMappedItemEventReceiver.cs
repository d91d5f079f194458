namespace VxUISystem;

/// <summary>Hears of taps on the cells of the model-mapped scroll view of a tab.</summary>
public interface IVxUITabMappedItemEventReceiver : IVxUIEventMessageReceiver
{
    void OnTabMappedCellTap(
        VxUITabMappedItemEventType eventType, IVxUIButton button, IVxUIScrollCell cell, string tabName,
        IVxUIButton? tabButton, IVxUITabItem tabItem);
}
