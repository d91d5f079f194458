/*
 * Adds a result to the base source: TrySetResult stores it, and GetResult hands it out once the
 * task has succeeded.
 */
namespace Keel.Tasks;

/// <summary>The producer's side of a <see cref="FrameTask{T}"/>.</summary>
public class FrameTaskSource<T> : FrameTaskSource
{
    private T _result = default!;

    public new FrameTask<T> Task => new(this);

    public bool TrySetResult(T result)
    {
        if (Status != FrameTaskStatus.Pending)
            return false;

        // Stored before the task ends, because ending it runs the continuations inline and they
        // read the result.
        _result = result;
        return TrySetResult();
    }

    internal T GetResult()
    {
        ThrowUnlessSucceeded();
        return _result;
    }
}
