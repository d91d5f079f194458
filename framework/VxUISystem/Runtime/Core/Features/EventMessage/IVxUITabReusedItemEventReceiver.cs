namespace VxUISystem;

/// <summary>Hears of taps on the cells of the recycled scroll view of a tab.</summary>
public interface IVxUITabReusedItemEventReceiver : IVxUIEventMessageReceiver
{
    void OnTabReusedCellTap(
        VxUITabReusedItemEventType eventType, IVxUIButton button, IVxUIScrollCell cell, string tabName,
        IVxUIButton? tabButton, IVxUITabItem tabItem);
}
