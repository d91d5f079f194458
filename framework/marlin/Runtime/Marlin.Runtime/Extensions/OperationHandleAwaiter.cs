/*
 * Implements the awaiter pattern over an operation handle: an await reads IsCompleted, registers a
 * continuation if the operation still runs, and finally calls GetResult for the value or the
 * failure.
 */
using System.Runtime.CompilerServices;
using Keel.Resources;

namespace Marlin.Runtime;

/// <summary>Lets an operation handle be awaited; it resumes where the operation completes.</summary>
public struct OperationHandleAwaiter<TObject>(OperationHandle<TObject> handle) : ICriticalNotifyCompletion
{
    private readonly OperationHandle<TObject> handle = handle;
    private Action? continuation;

    public readonly bool IsCompleted => handle.IsDone;

    public void OnCompleted(Action continuation) => UnsafeOnCompleted(continuation);

    public void UnsafeOnCompleted(Action continuation)
    {
        if (this.continuation is not null)
            throw new InvalidOperationException("continuation is already registered.");
        // The operation may have finished since IsCompleted was read, so the continuation then
        // runs at once on the calling thread.
        if (handle.IsDone)
        {
            continuation();
            return;
        }

        this.continuation = continuation;
        // Resuming an async method twice would break it, so the wrapper lets only the first
        // Completed call through.
        var once = new Once(continuation);
        handle.Completed += _ => once.Run();
    }

    /// <exception cref="InvalidOperationException">It failed without an exception of its own.</exception>
    public readonly TObject GetResult()
    {
        if (handle.Status == OperationStatus.Succeeded)
            return handle.Result;

        throw handle.OperationException ?? new InvalidOperationException(
            $"Loading {handle.Location?.ToString() ?? handle.DebugName} failed.");
    }

    private sealed class Once(Action continuation)
    {
        private Action? _continuation = continuation;

        /// <summary>
        /// The atomic swap hands the delegate to one caller; later calls get null and do nothing.
        /// </summary>
        public void Run() => Interlocked.Exchange(ref _continuation, null)?.Invoke();
    }
}
