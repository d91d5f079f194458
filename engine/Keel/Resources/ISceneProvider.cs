namespace Keel.Resources;

/// <summary>Loads and unloads scenes for a resource manager.</summary>
public interface ISceneProvider
{
    OperationHandle<SceneInstance> ProvideScene(
        ResourceManager resourceManager, IResourceLocation location, LoadSceneMode loadMode, bool activateOnLoad, int priority);

    OperationHandle<SceneInstance> ReleaseScene(ResourceManager resourceManager, OperationHandle<SceneInstance> sceneLoadHandle);
}
