/*
 * Lets an async method without a result run on the generic builder: calls go on to a
 * FrameTaskBuilder of ValueTuple, with an empty tuple as the result. The state machine uses Create
 * and Start first, an await method at each wait that is not complete yet, and SetResult or
 * SetException at the end.
 */
using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Keel.Tasks;

/// <summary>What the compiler builds an <c>async FrameTask</c> method on.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct FrameTaskBuilder
{
    /// <summary>
    /// Must not be readonly: SetResult, SetException and the await methods change this struct in
    /// place, and through a readonly field they would change a copy and lose the source.
    /// </summary>
    private FrameTaskBuilder<ValueTuple> _inner;

    public readonly FrameTask Task => _inner.Task;

    public static FrameTaskBuilder Create() => default;

    public readonly void Start<TMachine>(ref TMachine machine)
        where TMachine : IAsyncStateMachine => _inner.Start(ref machine);

    public readonly void SetStateMachine(IAsyncStateMachine machine) => _inner.SetStateMachine(machine);

    public void SetResult() => _inner.SetResult(default);

    public void SetException(Exception exception) => _inner.SetException(exception);

    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion
        where TMachine : IAsyncStateMachine => _inner.AwaitOnCompleted(ref awaiter, ref machine);

    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : ICriticalNotifyCompletion
        where TMachine : IAsyncStateMachine => _inner.AwaitUnsafeOnCompleted(ref awaiter, ref machine);
}
