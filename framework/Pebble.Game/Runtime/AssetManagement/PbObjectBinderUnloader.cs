namespace Pebble.AssetManagement;

/// <summary>Unloads a binder when disposed.</summary>
public sealed class PbObjectBinderUnloader(IPbObjectBinder binder) : IDisposable
{
    private IPbObjectBinder? _binder = binder;

    // Forgotten first, so that a second call cannot undo someone else's load.
    public void Dispose() => Interlocked.Exchange(ref _binder, null)?.Unload();
}
