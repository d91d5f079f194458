using Keel.Tasks;

namespace Brume.Resources;

/// <summary>
/// A client that would serve bundles from a debugging host's files. What it would serve is not settled, so it
/// keeps nothing and does nothing.
/// </summary>
public sealed class AssetBundleDebugFileSystemClient : IDisposable
{
    public AssetBundleDebugFileSystemClient(ResourceService resourceService) => ArgumentNullException.ThrowIfNull(resourceService);

    public FrameTask StartAsync() => FrameTask.CompletedTask;

    public void Stop()
    {
    }

    public void Dispose()
    {
    }
}
