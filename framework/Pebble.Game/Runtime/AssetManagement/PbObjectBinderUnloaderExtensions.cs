namespace Pebble.AssetManagement;

/// <summary>Ties a binder's life to a bag of disposables.</summary>
public static class PbObjectBinderUnloaderExtensions
{
    public static void AddTo(this IPbObjectBinder binder, ICollection<IDisposable> disposables) =>
        disposables.Add(new PbObjectBinderUnloader(binder));
}
