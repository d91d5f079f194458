using Keel.Tasks;
using Pebble.UI;

namespace Pebble;

/// <summary>
/// Starts work that nobody awaits. A cancellation is silent; any other failure is thrown again where the task
/// completes, which for a finished task is inside the starting call.
/// </summary>
public static partial class PbAsync
{
    private static PbAsyncManager Manager => PbAsyncManager.Instance
        ?? throw new InvalidOperationException("PbAsync.Initialize must be called before a task is started.");

    public static void Initialize() => PbAsyncManager.GetOrCreateInstance();

    public static void StartAsync(Func<FrameTask> handler) => Manager.StartAsync(handler);

    public static void StartAsync(FrameTask asyncTask) => Manager.StartAsync(asyncTask);

    /// <summary>Blocks touches from the task's first wait to its end.</summary>
    public static void StartGuardAsync(Func<FrameTask> handler) => Manager.StartGuardAsync(handler);

    /// <inheritdoc cref="StartGuardAsync(Func{FrameTask})"/>
    public static void StartGuardAsync(FrameTask asyncTask) => Manager.StartGuardAsync(asyncTask);

    /// <summary>Awaits the task with touches blocked.</summary>
    public static async FrameTask Guard(FrameTask task)
    {
        using var guard = PbUI.TouchGuard.Guard();
        await task;
    }
}
