using Keel.Tasks;

namespace Keel.Objects;

/// <summary>Lets a task wait for an event. The listener is removed however the wait ends.</summary>
public static class EventWaits
{
    /// <summary>Continues inside the event's next raise, or at once when the token is cancelled.</summary>
    public static async FrameTask WaitAsync(this EngineEvent engineEvent, CancellationToken token = default)
    {
        var raised = new FrameTaskSource();
        Action listener = () => raised.TrySetResult();
        using var registration = token.Register(() => raised.TrySetCanceled(token));
        engineEvent.AddListener(listener);
        try
        {
            await raised.Task;
        }
        finally
        {
            engineEvent.RemoveListener(listener);
        }
    }
}
