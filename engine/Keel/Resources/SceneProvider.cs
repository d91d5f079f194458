using Keel.Bundles;
using Keel.Content;
using Keel.Memory;
using Keel.Objects;

namespace Keel.Resources;

/// <summary>
/// Reads a scene from the first asset bundle among the location's dependencies, whose references are then looked for
/// in the bundles of the further dependencies, or from the content when it has none. The internal id is the scene's path, such as "Scenes/Title.scene"; the scene takes the name of its file.
/// </summary>
public sealed class SceneProvider : ISceneProvider
{
    public OperationHandle<SceneInstance> ProvideScene(
        ResourceManager resourceManager, IResourceLocation location, LoadSceneMode loadMode, bool activateOnLoad, int priority)
    {
        ArgumentNullException.ThrowIfNull(resourceManager);
        ArgumentNullException.ThrowIfNull(location);
        return resourceManager.StartOperation(location, typeof(SceneInstance), $"Scene({location.InternalId})", Start, Stop)
            .Convert<SceneInstance>();

        void Start(ResourceOperation operation)
        {
            var id = resourceManager.TransformInternalId(location);
            var bundles = operation.Dependencies.Select(dependency => dependency.Result).OfType<IAssetBundleResource>()
                .Select(resource => resource.GetAssetBundle()).OfType<AssetBundle>().ToArray();
            var bundle = bundles.FirstOrDefault();
            if (bundle is not null)
                bundle.Dependencies = bundles[1..];
            var roots = bundle is not null ? bundle.ReadScene(id) : ReadFromContent(id);
            var record = new SceneRecord(NameOf(id), roots, loadMode);
            if (activateOnLoad)
                record.Activate();

            // Reading the scene leaves far more garbage than the scene keeps, and the last one is gone by now.
            HeapTrim.Request();
            operation.Complete(new SceneInstance(record), true, null);
        }

        static void Stop(ResourceOperation operation)
        {
            if (operation.Result is SceneInstance scene)
                scene.Unload();
        }
    }

    /// <summary>Unloads the scene at once; the operation that it answers is done when it returns.</summary>
    public OperationHandle<SceneInstance> ReleaseScene(
        ResourceManager resourceManager, OperationHandle<SceneInstance> sceneLoadHandle)
    {
        ArgumentNullException.ThrowIfNull(resourceManager);
        if (!sceneLoadHandle.IsValid)
            return resourceManager.CreateCompletedOperation(default(SceneInstance), "The scene's handle is not valid.");

        var scene = sceneLoadHandle.Result;
        scene.Unload();
        return resourceManager.CreateCompletedOperation(scene, null);
    }

    /// <summary>The file's name without ".scene" or ".scene.yaml".</summary>
    private static string NameOf(string id)
    {
        var name = id[(id.LastIndexOf('/') + 1)..];
        if (name.EndsWith(".yaml", StringComparison.Ordinal))
            name = name[..^5];
        return name.EndsWith(".scene", StringComparison.Ordinal) ? name[..^6] : name;
    }

    private static SceneObject[] ReadFromContent(string id)
    {
        var file = id.EndsWith(SceneLoader.Suffix, StringComparison.Ordinal) ? id
            : id.EndsWith(".scene", StringComparison.Ordinal) ? id + ".yaml"
            : SceneLoader.FileOf(id);
        return SceneLoader.ReadObjects(ContentModule.Current.Sources.ReadYaml(file)
            ?? throw new ContentException(file, 0, "", $"There is no scene '{id}'."));
    }
}
