using Keel.Tasks;

namespace VxUISystem;

/// <summary>Hears of windows' hides; a window waits for the tasks of all receivers before it goes on.</summary>
public interface IVxUIWindowHideEventReceiver : IVxUIEventMessageReceiver
{
    FrameTask OnWindowHideAsync(VxUIWindowHideEventType eventType, IVxUIWindow window);
}
