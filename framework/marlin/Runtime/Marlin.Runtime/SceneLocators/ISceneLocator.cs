using Keel.Resources;

namespace Marlin.Runtime;

/// <summary>Locates a scene by name; null when it cannot.</summary>
public interface ISceneLocator
{
    IResourceLocation? LocateScene(string sceneName);
}
