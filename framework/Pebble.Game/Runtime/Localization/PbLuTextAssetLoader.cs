using Keel.Assets;
using Keel.Tasks;
using Lumen.Foundation;

namespace Pebble.Localization;

/// <summary>Loads message images through the UI's resource loader, from the built-in content or the streaming assets.</summary>
public sealed class PbLuTextAssetLoader(LuResourcePathType pathType) : IPbTextAssetLoader
{
    public static PbLuTextAssetLoader Resources { get; } = new(LuResourcePathType.Resources);

    public static PbLuTextAssetLoader StreamingAssets { get; } = new(LuResourcePathType.StreamingAsset);

    public LuResourcePathType PathType { get; } = pathType;

    /// <summary>A built-in path may keep its extension, which is taken off once.</summary>
    public FrameTask<TextAsset?> LoadAsync(string path, out IDisposable handle)
    {
        var loading = LuResourceLoader.Instance.LoadAsync<TextAsset>(
            new LuResourcePath(path, PathType), out var resourceHandle, CancellationToken.None);
        handle = resourceHandle;
        return loading;
    }
}
