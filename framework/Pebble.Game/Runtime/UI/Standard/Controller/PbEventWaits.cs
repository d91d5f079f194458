using Brume;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble.UI;

/// <summary>Waits for the next raising of an event: it listens until then, and no longer.</summary>
internal static class PbEventWaits
{
    public static async FrameTask NextAsync(EngineEvent evt, CancellationToken token = default)
    {
        var source = new FrameTaskSource();
        using var subscription = evt.Subscribe(() => source.TrySetResult());
        using var cancellation = token.Register(() => source.TrySetCanceled(token));
        await source.Task;
    }

    public static async FrameTask<T> NextAsync<T>(EngineEvent<T> evt, CancellationToken token = default)
    {
        var source = new FrameTaskSource<T>();
        using var subscription = evt.Subscribe(value => source.TrySetResult(value));
        using var cancellation = token.Register(() => source.TrySetCanceled(token));
        return await source.Task;
    }

    /// <summary>The value of the first event if it comes first, null if the second does.</summary>
    public static async FrameTask<T?> FirstOfAsync<T>(EngineEvent<T> first, EngineEvent second)
        where T : struct
    {
        var source = new FrameTaskSource<T?>();
        using var one = first.Subscribe(value => source.TrySetResult(value));
        using var other = second.Subscribe(() => source.TrySetResult(null));
        return await source.Task;
    }

    /// <summary>Which of two events of one argument type comes first, with its value.</summary>
    public static async FrameTask<(bool IsFirst, T Value)> FirstOfAsync<T>(EngineEvent<T> first, EngineEvent<T> second)
    {
        var source = new FrameTaskSource<(bool, T)>();
        using var one = first.Subscribe(value => source.TrySetResult((true, value)));
        using var other = second.Subscribe(value => source.TrySetResult((false, value)));
        return await source.Task;
    }
}
