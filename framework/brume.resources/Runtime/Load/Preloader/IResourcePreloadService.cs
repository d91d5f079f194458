using Keel.Tasks;

namespace Brume.Resources.Preloader;

/// <summary>Preloaders of every asset type behind one front.</summary>
public interface IResourcePreloadService : IDisposable
{
    void RequestResource<T>(ResourcePath path);

    FrameTask<ResourcePreloadResult> FetchAsync();

    T Get<T>(ResourcePath path);
}
