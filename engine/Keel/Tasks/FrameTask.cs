using System.Runtime.CompilerServices;

namespace Keel.Tasks;

/// <summary>
/// Asynchronous work of the main thread. It starts eagerly, continues inline, always resumes on the main thread
/// whatever it awaits, and may be awaited any number of times. One that is still waiting when the engine stops never
/// resumes. The default value has succeeded.
/// </summary>
[AsyncMethodBuilder(typeof(FrameTaskBuilder))]
public readonly partial struct FrameTask
{
    private readonly FrameTaskSource? _source;

    internal FrameTask(FrameTaskSource? source) => _source = source;

    public static FrameTask CompletedTask => default;

    public FrameTaskStatus Status => _source?.Status ?? FrameTaskStatus.Succeeded;

    public bool IsCompleted => Status != FrameTaskStatus.Pending;

    public static FrameTask<T> FromResult<T>(T result) => new(result);

    public static FrameTask FromException(Exception exception)
    {
        var source = new FrameTaskSource();
        source.TrySetException(exception);
        return source.Task;
    }

    public Awaiter GetAwaiter() => new(_source);

    /// <summary>Lets the task run on unobserved. A fault goes to the log; a cancellation is silent.</summary>
    public void Forget()
    {
        if (_source is { Status: FrameTaskStatus.Pending or FrameTaskStatus.Faulted } source)
            LogFaultOf(source);
    }

    private static void LogFaultOf(FrameTaskSource source) => source.AddContinuation(() =>
    {
        if (source.Status == FrameTaskStatus.Faulted)
            Log.Exception(source.Exception!);
    });

    /// <summary>What <c>await</c> uses. A continuation added to a finished task runs at once.</summary>
    public readonly struct Awaiter(FrameTaskSource? source) : INotifyCompletion
    {
        public bool IsCompleted => source?.Status != FrameTaskStatus.Pending;

        public void GetResult() => source?.ThrowUnlessSucceeded();

        public void OnCompleted(Action continuation)
        {
            if (source is null)
                continuation();
            else
                source.AddContinuation(continuation);
        }
    }
}
