using Brume.Resources;
using Keel.Tasks;

namespace Lumen.Foundation;

/// <summary>A load of the resource service, with the path that the UI asked for. Disposing it releases the load.</summary>
public sealed class LuResourceHandle<T> : ILuResourceHandle<T>
    where T : class
{
    private readonly LuResourcePath _path;
    private readonly ResourceHandle<T> _handle;
    private readonly Action<LuResourceHandle<T>> _onDispose;

    internal LuResourceHandle(LuResourcePath path, ResourceHandle<T> handle, Action<LuResourceHandle<T>> onDispose) =>
        (_path, _handle, _onDispose) = (path, handle, onDispose);

    public bool IsValid => _handle.IsValid();

    public LuResourcePath Path => _path;

    /// <summary>Null while loading and after a failure.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The load reports a status that none of the three names.</exception>
    public T? Result => _handle.Status switch
    {
        ResourceOperationStatus.None or ResourceOperationStatus.Failed => null,
        ResourceOperationStatus.Succeeded => _handle.Result,
        var status => throw new ArgumentOutOfRangeException(nameof(Result), status, "The load's status is unknown."),
    };

    object? ILuResourceHandle.Result => Result;

    /// <summary>
    /// Checks once a frame. A handle disposed meanwhile never becomes done, so the wait then ends as cancelled.
    /// </summary>
    public async FrameTask WaitUntilLoaded(CancellationToken cancellationToken)
    {
        while (!_handle.IsDone)
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (!_handle.IsValid())
                throw new OperationCanceledException($"The load of {_path} was released before it finished.");
            await FrameTask.NextFrame(cancellationToken);
        }
    }

    /// <summary>Releases the load once; a second call does nothing.</summary>
    public void Dispose()
    {
        if (!_handle.IsValid())
            return;

        _onDispose(this);
        _handle.Dispose();
    }
}
