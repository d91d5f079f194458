/*
 * Starts tasks that nobody awaits: each start ends in StartAsync, which attaches one error handler
 * to the task. Guarded starts first wrap the task in GuardAsync, so the guard is released before a
 * failure reaches that handler. No state is kept between calls.
 */
using System.Runtime.ExceptionServices;
using Keel.Tasks;
using Pebble.UI;
using Zyl.Tasks;

namespace Pebble;

/// <summary>Starts tasks, guards them against touches and settles their errors.</summary>
public sealed class PbAsyncHandler : IDisposable
{
    private const string DefaultGuardKey = "GuardAsync";

    public void StartAsync(Func<FrameTask> handler) => StartAsync(handler());

    public void StartAsync(FrameTask asyncTask) => asyncTask.Terminate(RethrowUnlessCanceled);

    public void StartGuardAsync(Func<FrameTask> handler, string? key = null) => StartGuardAsync(handler(), key);

    public void StartGuardAsync(FrameTask asyncTask, string? key = null) => StartAsync(GuardAsync(asyncTask, key));

    public async FrameTask GuardAsync(FrameTask asyncTask, string? key = null)
    {
        using var guard = PbUI.TouchGuard.Guard(key ?? DefaultGuardKey);
        await asyncTask;
    }

    public void Dispose()
    {
        // Running tasks are not tracked, so there is nothing to release.
    }

    private static void RethrowUnlessCanceled(Exception exception)
    {
        // TaskCanceledException derives from the type tested here, so it is silent too. Throwing
        // through ExceptionDispatchInfo keeps the stack trace of the place that failed.
        if (exception is not OperationCanceledException)
            ExceptionDispatchInfo.Throw(exception);
    }
}
