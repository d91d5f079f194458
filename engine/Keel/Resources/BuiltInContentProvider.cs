/*
 * Serves content assets synchronously: Provide turns the location into a path with the manager's
 * id transform, loads it through AssetLibrary and completes the handle itself, so no progress or
 * wait callback is set. A loaded asset, a missing one and an exception from the load each end in
 * one Complete call. Requests for text or bytes go through ReadRaw, which unpacks a TextAsset.
 */
using Keel.Assets;

namespace Keel.Resources;

/// <summary>Loads assets of the run's content by path, as <see cref="AssetLibrary.Load(string, Type)"/> does.</summary>
public sealed class BuiltInContentProvider : ResourceProviderBase
{
    public override Type GetDefaultType(IResourceLocation location) => typeof(Objects.EngineObject);

    public override bool CanProvide(Type type, IResourceLocation location) => true;

    public override void Provide(ProvideHandle provideHandle)
    {
        var path = provideHandle.ResourceManager.TransformInternalId(provideHandle.Location);
        object? asset;
        try
        {
            asset = provideHandle.Type == typeof(byte[]) || provideHandle.Type == typeof(string)
                ? ReadRaw(path, provideHandle.Type)
                : AssetLibrary.Load(path, provideHandle.Type == typeof(object) ? typeof(Objects.EngineObject) : provideHandle.Type);
        }
        catch (Exception exception)
        {
            provideHandle.Complete<object?>(null, false, exception);
            return;
        }

        // Success here means a non-null asset; null becomes a failure that names the type and
        // path.
        provideHandle.Complete(
            asset,
            asset is not null,
            asset is null ? new ProviderException($"There is no {provideHandle.Type.Name} at '{path}'.", provideHandle.Location) : null);
    }

    private static object? ReadRaw(string path, Type type)
    {
        var asset = AssetLibrary.Load<TextAsset>(path);
        return asset is null ? null : type == typeof(string) ? asset.Text : asset.Bytes.ToArray();
    }
}
