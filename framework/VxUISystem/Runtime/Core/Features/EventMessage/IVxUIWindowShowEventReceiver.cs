using Keel.Tasks;

namespace VxUISystem;

/// <summary>Hears of windows' shows; a window waits for the tasks of all receivers before it goes on.</summary>
public interface IVxUIWindowShowEventReceiver : IVxUIEventMessageReceiver
{
    FrameTask OnWindowShowAsync(VxUIWindowShowEventType eventType, IVxUIWindow window);
}
