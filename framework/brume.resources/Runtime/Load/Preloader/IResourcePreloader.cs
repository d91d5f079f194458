using Keel.Tasks;

namespace Brume.Resources.Preloader;

/// <summary>Loads the paths registered with it in one step.</summary>
public interface IResourcePreloader : IDisposable
{
    void RegisterPath(ResourcePath path);

    FrameTask<ResourcePreloadResult> LoadAsync();
}
