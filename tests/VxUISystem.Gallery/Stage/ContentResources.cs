/*
 * Loads templates and images from the asset library, each after waiting one frame, and wraps them
 * in handles. Every handle points back to its service, so releases add up by path in Releases.
 */
using Keel.Assets;
using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem.Gallery;

/// <summary>The resource service over the test's content: a load takes a frame, and releases are counted.</summary>
internal sealed class ContentResources : IVxUIResourceHandler
{
    public Dictionary<string, int> Releases { get; } = [];

    public async FrameTask<IVxUIResourceHandle<SceneObject>> LoadUITemplateAsync(
        string fullPath, CancellationToken token)
    {
        await FrameTask.NextFrame(token);
        return new Handle<SceneObject>(this, fullPath, AssetLibrary.Require<SceneObject>(fullPath));
    }

    public async FrameTask<IVxUIResourceHandle> LoadUIImageAsync<T>(string fullPath, CancellationToken token)
        where T : class
    {
        await FrameTask.NextFrame(token);
        // The handle is typed as object, so the asset's type is checked only when Result is asked
        // for; a wrong type gives null.
        return new Handle<object>(this, fullPath, AssetLibrary.Require<T>(fullPath));
    }

    public void DisposeScene()
    {
    }

    public void Dispose()
    {
    }

    private sealed class Handle<T>(ContentResources owner, string path, T asset)
        : IVxUIResourceHandle<T>, IVxUIResourceHandle
        where T : class
    {
        public T Result => asset;

        TAsset? IVxUIResourceHandle.Result<TAsset>()
            where TAsset : class => asset as TAsset;

        /// <summary>
        /// Only counts: a second release of one handle makes 2, and Result still works afterwards.
        /// </summary>
        public void Release() => owner.Releases[path] = owner.Releases.GetValueOrDefault(path) + 1;
    }
}
