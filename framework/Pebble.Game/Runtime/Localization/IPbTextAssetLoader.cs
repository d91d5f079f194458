using Keel.Assets;
using Keel.Tasks;

namespace Pebble.Localization;

/// <summary>
/// Loads text assets by path through the application's resource layer, for message contexts that take their images
/// from it. Each load has a handle of its own, which keeps the asset loaded until it is disposed.
/// </summary>
public interface IPbTextAssetLoader
{
    /// <summary>Starts a load and hands back its handle at once; the task ends with the asset, or null.</summary>
    FrameTask<TextAsset?> LoadAsync(string path, out IDisposable handle);
}
