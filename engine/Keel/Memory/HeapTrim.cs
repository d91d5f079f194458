using Keel.Platform;
using Keel.Rendering;

namespace Keel.Memory;

/// <summary>
/// Gives the free space of the managed heap and of the driver's heaps back to the system once a load is over. Reading
/// scenes, templates and pictures leaves far more garbage than the screen keeps, and the collector and the C library
/// would otherwise hold on to the space it took.
/// </summary>
public static class HeapTrim
{
    /// <summary>
    /// Has the heap compacted once the screen just made has shown: a few frames after the last request, while a frame
    /// is presented. Requests that come meanwhile make one collection.
    /// </summary>
    public static void Request() => TrimRequest.Ask(releasesAssets: false);

    /// <summary>
    /// Destroys the loaded assets that nothing refers to any more, with their textures and sprite pages, and trims the
    /// heaps: for a screen that has gone and cannot come back without being loaded anew. The trim's own collection
    /// finds them, and they are destroyed in the frame after it; an asset loaded meanwhile is taken back, unless the
    /// collection has found that nothing refers to it. That collection stops the threads that run managed code while
    /// the frame is presented, and does not compact the heap; where <see cref="Request()"/> was asked for as well, a
    /// compacting trim follows their destruction.
    /// </summary>
    public static void RequestWithAssetRelease() => TrimRequest.Ask(releasesAssets: true);

    /// <summary>
    /// As <see cref="RequestWithAssetRelease"/>, for a screen that has gone while the next one is put together behind a
    /// <see cref="Screen.Hold"/>: the window keeps showing the last frame until the release is over, and the release
    /// begins once nothing else holds the screen, so that the assets that the next screen loads on its way are taken
    /// first. Its pictures then reach the device, and the frames that warm it, only once the last screen's textures
    /// and sprite pages are gone. A plain trim asked for meanwhile still waits for frames shown.
    /// </summary>
    public static void RequestWithAssetReleaseBeforeShowing() =>
        HeapTrimModule.Current.RequestReleaseBeforeShowing();

    /// <summary>
    /// Whether what the process holds has settled since the last change: every sprite page is painted at the window's
    /// density, a page painted smaller having asked for a trim, no trim or release is asked for or under way, and the
    /// graphics device's work keeps no texture released since. What it holds then is what the screen uses, and no
    /// memory that is on its way back or still to be taken.
    /// </summary>
    public static bool IsSettled =>
        SpriteAtlas.Current.IsSettled && HeapTrimModule.Current.IsIdle && !RenderPipeline.Device.KeepsReleased;
}
