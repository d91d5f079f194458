/*
 * Turns the results of a location's dependencies into bundles, then requests one asset from the
 * first of them. Provide only starts the request; the Completed callback later reports the outcome
 * through the handle, and the progress and wait callbacks let the operation follow or hurry it
 * meanwhile. For an array type, ToArray repacks the loaded parts into an array of that type.
 */
using Keel.Bundles;
using Keel.Objects;

namespace Keel.Resources;

/// <summary>
/// Loads an asset out of the bundle that the location's first dependency gives; the bundles of the further
/// dependencies are those its content refers to. An array type asks for the asset with its parts of the element type.
/// </summary>
public sealed class BundledAssetProvider : ResourceProviderBase
{
    public override Type GetDefaultType(IResourceLocation location) => typeof(EngineObject);

    public override bool CanProvide(Type type, IResourceLocation location) => true;

    public override void Provide(ProvideHandle provideHandle)
    {
        List<object?> dependencies = [];
        provideHandle.GetDependencies(dependencies);
        // OfType drops nulls and results of other kinds, so the main bundle is the first
        // dependency that gives a bundle resource.
        var bundles = dependencies.OfType<IAssetBundleResource>().Select(resource => resource.GetAssetBundle()).ToArray();
        if (bundles is not [{ } bundle, ..])
        {
            provideHandle.Complete<object?>(null, false, new ProviderException(
                $"Unable to load dependent bundle from location {provideHandle.Location}", provideHandle.Location));
            return;
        }

        bundle.Dependencies = [.. bundles.Skip(1).OfType<AssetBundle>()];
        var key = provideHandle.ResourceManager.TransformInternalId(provideHandle.Location);
        var type = provideHandle.Type;
        var request = type.IsArray
            ? bundle.LoadAssetWithSubAssetsAsync(key, type.GetElementType()!)
            : bundle.LoadAssetAsync(key, type == typeof(object) ? typeof(EngineObject) : type);
        provideHandle.SetProgressCallback(() => request.Progress);
        // The pattern "is var _" matches anything, null included, so the answer is IsDone alone,
        // read after Asset has been evaluated.
        provideHandle.SetWaitForCompletionCallback(() => request.Asset is var _ && request.IsDone);
        request.Completed += done =>
        {
            object? result = type.IsArray ? ToArray(done.AllAssets, type.GetElementType()!) : done.Asset;
            provideHandle.Complete(result, result is not null, result is null
                ? new ProviderException($"Unable to load asset of type {type} from location {provideHandle.Location}.", provideHandle.Location, done.Error)
                : null);
        };
    }

    private static Array? ToArray(IReadOnlyList<EngineObject> assets, Type elementType)
    {
        // An empty list gives null, which Provide reports as a failure rather than as an empty
        // array.
        if (assets.Count == 0)
            return null;

        // The array needs the runtime element type: an EngineObject[] would fail the type check in
        // ResourceOperation.Complete when a more derived array was asked for.
        var array = Array.CreateInstance(elementType, assets.Count);
        for (var i = 0; i < assets.Count; i++)
            array.SetValue(assets[i], i);
        return array;
    }
}
