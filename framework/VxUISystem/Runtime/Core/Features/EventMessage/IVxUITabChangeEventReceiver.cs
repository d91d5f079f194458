namespace VxUISystem;

/// <summary>Hears of tab changes, before and after each, the first of a group as its initial one.</summary>
public interface IVxUITabChangeEventReceiver : IVxUIEventMessageReceiver
{
    void OnTabChange(VxUITabChangeEventType eventType, string tabName, IVxUITabGroup tabGroup);
}
