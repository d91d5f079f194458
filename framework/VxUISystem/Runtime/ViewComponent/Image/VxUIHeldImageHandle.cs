using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>
/// The one resource handle that an image behaviour holds: given back as the next load starts, and given back at once
/// by a load that a newer one has overtaken, so that the newest picture is the one shown.
/// </summary>
internal sealed class VxUIHeldImageHandle
{
    private IVxUIResourceHandle? mHandle;
    private int mLoadCount;

    /// <summary>Gives back the handle held, then loads the asset and holds its handle.</summary>
    /// <param name="owner">The behaviour that shows the asset; a load that ends after it is gone is cancelled.</param>
    /// <param name="what">The asset as the cancellation names it.</param>
    /// <exception cref="VxUIException">There is no resource service.</exception>
    public async FrameTask<IVxUIResourceHandle> LoadAsync<T>(
        Behaviour owner, string fullPath, string what, CancellationToken token)
        where T : class
    {
        Release();
        var load = ++mLoadCount;
        var handle = await VxUI.ResourceHandler.LoadUIImageAsync<T>(fullPath, token);
        if (load != mLoadCount || owner.IsDestroyed)
        {
            handle.Release();
            throw new OperationCanceledException($"A newer {what} was asked for than '{fullPath}'.");
        }

        mHandle = handle;
        return handle;
    }

    public void Release()
    {
        mHandle?.Release();
        mHandle = null;
    }
}
