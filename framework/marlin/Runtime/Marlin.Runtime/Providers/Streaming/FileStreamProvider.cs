/*
 * Each request gets its own FileStreamResource, which opens the file and is itself handed out as
 * the asset; Release later receives that same object and disposes its stream through
 * StreamRelease.
 */
using Keel;
using Keel.Resources;

namespace Marlin.Runtime.Providers;

/// <summary>Opens local files as streams.</summary>
public sealed class FileStreamProvider : ResourceProviderBase
{
    public override Type GetDefaultType(IResourceLocation location) => typeof(IStreamResource);

    public override void Provide(ProvideHandle provideHandle) => new FileStreamResource().Start(provideHandle);

    public override void Release(IResourceLocation location, object? asset) => StreamRelease<FileStreamResource>(location, asset);

    /// <summary>How every stream provider releases: the stream of its own resource kind is disposed.</summary>
    public static void StreamRelease<TResource>(IResourceLocation location, object? resource)
        where TResource : StreamResourceBase<TResource>
    {
        ArgumentNullException.ThrowIfNull(location);
        if (resource is null)
        {
            // A load that could not open its file completes with null, so its release ends up here
            // with nothing to dispose.
            Log.Warning($"Releasing null stream from location {location}.  This is an indication that the bundle failed to load.");
            return;
        }

        // Only the exact runtime type passes, which also makes the cast below certain to succeed.
        if (resource.GetType() == typeof(TResource))
            ((TResource)resource).Unload();
    }
}
