/*
 * Carries either a source, when the method waited or failed, or the bare result when it ended
 * without waiting. Status, completion, Forget and continuations go through the conversion to
 * FrameTask, which takes along only the source, so the result can be read only through the awaiter
 * here.
 */
using System.Runtime.CompilerServices;

namespace Keel.Tasks;

/// <summary>A <see cref="FrameTask"/> with a result.</summary>
[AsyncMethodBuilder(typeof(FrameTaskBuilder<>))]
public readonly struct FrameTask<T>
{
    private readonly FrameTaskSource<T>? _source;
    private readonly T _result;

    internal FrameTask(FrameTaskSource<T> source) => (_source, _result) = (source, default!);

    internal FrameTask(T result) => _result = result;

    public FrameTaskStatus Status => ((FrameTask)this).Status;

    public bool IsCompleted => ((FrameTask)this).IsCompleted;

    public static implicit operator FrameTask(FrameTask<T> task) => new(task._source);

    public Awaiter GetAwaiter() => new(this);

    /// <inheritdoc cref="FrameTask.Forget"/>
    public void Forget() => ((FrameTask)this).Forget();

    /// <inheritdoc cref="FrameTask.Awaiter"/>
    public readonly struct Awaiter(FrameTask<T> task) : INotifyCompletion
    {
        public bool IsCompleted => task.IsCompleted;

        /// <summary>
        /// Without a source the result was stored at construction; a source throws here if the task
        /// is pending, faulted or canceled.
        /// </summary>
        public T GetResult() => task._source is { } source ? source.GetResult() : task._result;

        public void OnCompleted(Action continuation) => ((FrameTask)task).GetAwaiter().OnCompleted(continuation);
    }
}
