namespace VxUISystem;

/// <summary>Hears of taps on the cells of recycled scroll views.</summary>
public interface IVxUIReusedItemEventReceiver : IVxUIEventMessageReceiver
{
    void OnReusedCellTap(
        VxUIReusedItemEventType eventType, IVxUIButton button, IVxUIScrollCell cell, IVxUIScrollContent scrollContent);
}
