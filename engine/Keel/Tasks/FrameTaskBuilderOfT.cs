using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Keel.Tasks;

/// <summary>
/// What the compiler builds an <c>async FrameTask&lt;T&gt;</c> method on. It allocates only if the method waits.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct FrameTaskBuilder<T>
{
    private FrameTaskSource<T>? _source;
    private T _result;

    public readonly FrameTask<T> Task => _source?.Task ?? new FrameTask<T>(_result);

    public static FrameTaskBuilder<T> Create() => default;

    public readonly void Start<TMachine>(ref TMachine machine)
        where TMachine : IAsyncStateMachine => machine.MoveNext();

    public readonly void SetStateMachine(IAsyncStateMachine machine)
    {
        // Part of the compiler's pattern; the machine is captured at its first wait instead.
    }

    public void SetResult(T result)
    {
        if (_source is null)
            _result = result;
        else
            _source.TrySetResult(result);
    }

    public void SetException(Exception exception) => (_source ??= new FrameTaskSource<T>()).TrySetException(exception);

    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion
        where TMachine : IAsyncStateMachine
    {
        // The one wait that means to go on away from the main thread; every other resumes on it.
        if (typeof(TAwaiter) == typeof(ThreadPoolSwitch))
            awaiter.OnCompleted(SuspendAway(ref machine));
        else
            awaiter.OnCompleted(Suspend(ref machine));
    }

    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : ICriticalNotifyCompletion
        where TMachine : IAsyncStateMachine => awaiter.UnsafeOnCompleted(Suspend(ref machine));

    private Action Suspend<TMachine>(ref TMachine machine)
        where TMachine : IAsyncStateMachine
    {
        if (_source is not SuspendedMethod<TMachine> method)
        {
            // This builder lives inside the machine, so it must know its source before the machine is copied.
            _source = method = new SuspendedMethod<TMachine>();
            method.Machine = machine;
        }

        return method.Resume;
    }

    private Action SuspendAway<TMachine>(ref TMachine machine)
        where TMachine : IAsyncStateMachine
    {
        _ = Suspend(ref machine);
        return ((SuspendedMethod<TMachine>)_source!).ResumeAway;
    }

    private sealed class SuspendedMethod<TMachine> : FrameTaskSource<T>
        where TMachine : IAsyncStateMachine
    {
        public TMachine Machine = default!;

        // The run that the method began in; the start takes over a run that code touched before it.
        private readonly TaskModule _run = TaskModule.Current;

        public SuspendedMethod() => (Resume, ResumeAway) = (MoveNext, MoveNextAway);

        public Action Resume { get; }

        /// <summary>Goes on on the calling thread, for a method that asked to leave the main thread.</summary>
        public Action ResumeAway { get; }

        private void MoveNext()
        {
            // Pool work can outlast the engine. The objects that its method would go on with are gone.
            if (_run != TaskModule.Attached)
                return;

            if (MainThread.IsCurrent)
                Machine.MoveNext();
            else
                MainThread.Post(Resume);
        }

        private void MoveNextAway()
        {
            if (_run == TaskModule.Attached)
                Machine.MoveNext();
        }
    }
}
