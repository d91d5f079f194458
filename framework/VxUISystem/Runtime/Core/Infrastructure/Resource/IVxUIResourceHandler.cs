using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// Loads what the UI system needs by full path; the application supplies it. A caller keeps a handle while it uses
/// what was loaded and releases it once.
/// </summary>
public interface IVxUIResourceHandler : IDisposable
{
    FrameTask<IVxUIResourceHandle<SceneObject>> LoadUITemplateAsync(string fullPath, CancellationToken token);

    /// <summary>An image asset loaded as the kind that the caller uses, a sprite or a texture, which the handle's
    /// <see cref="IVxUIResourceHandle.Result{T}"/> then gives.</summary>
    FrameTask<IVxUIResourceHandle> LoadUIImageAsync<T>(string fullPath, CancellationToken token)
        where T : class;

    void DisposeScene();
}
