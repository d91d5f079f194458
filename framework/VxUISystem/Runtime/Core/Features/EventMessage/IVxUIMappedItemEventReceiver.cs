namespace VxUISystem;

/// <summary>Hears of taps on the cells of model-mapped scroll views.</summary>
public interface IVxUIMappedItemEventReceiver : IVxUIEventMessageReceiver
{
    void OnMappedCellTap(
        VxUIMappedItemEventType eventType, IVxUIButton button, IVxUIScrollCell cell, IVxUIScrollContent scrollContent);
}
