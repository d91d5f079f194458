/*
 * Answers show and hide messages with a finished task, or, for start messages while Holding is
 * set, with one that stays pending until Release.
 */
using Keel.Tasks;

namespace VxUISystem.Gallery;

/// <summary>Hears window messages and, while it is holding, keeps the start messages waiting until released.</summary>
internal sealed class HeldReceiver : IVxUIWindowShowEventReceiver, IVxUIWindowHideEventReceiver
{
    private readonly List<FrameTaskSource> _held = [];

    public List<string> Heard { get; } = [];

    public bool Holding { get; set; }

    public FrameTask OnWindowShowAsync(VxUIWindowShowEventType eventType, IVxUIWindow window) =>
        Hear("show " + eventType, eventType == VxUIWindowShowEventType.OnStart);

    public FrameTask OnWindowHideAsync(VxUIWindowHideEventType eventType, IVxUIWindow window) =>
        Hear("hide " + eventType, eventType == VxUIWindowHideEventType.OnStart);

    /// <summary>
    /// Holding is cleared first, so a start message sent by a resumed waiter completes at once and
    /// does not change the list during the loop.
    /// </summary>
    public void Release()
    {
        Holding = false;
        foreach (var held in _held)
            held.TrySetResult();
        _held.Clear();
    }

    private FrameTask Hear(string message, bool isStart)
    {
        // Noted before any wait, so held messages appear in Heard too.
        Heard.Add(message);
        if (!Holding || !isStart)
            return FrameTask.CompletedTask;

        var held = new FrameTaskSource();
        _held.Add(held);
        return held.Task;
    }
}
