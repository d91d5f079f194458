using Keel.Resources;

namespace Marlin.Runtime;

/// <summary>Locates a scene of the program's own content, with no bundle.</summary>
public sealed class PlayerBundledSceneLocator(IResourceLocationFactory? locationFactory) : ISceneLocator
{
    private readonly IResourceLocationFactory _locationFactory = locationFactory ?? ResourceLocationFactory.Default;

    public IResourceLocation LocateScene(string sceneName) =>
        _locationFactory.Create(sceneName, sceneName, typeof(SceneProvider).FullName!, typeof(SceneInstance), []);
}
