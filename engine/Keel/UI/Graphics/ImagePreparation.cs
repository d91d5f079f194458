using Keel.Memory;
using Keel.Objects;
using Keel.Particles;
using Keel.Rendering;

namespace Keel.UI;

/// <summary>Rasterises the pictures of a screen ahead of its first showing.</summary>
public static class ImagePreparation
{
    /// <summary>
    /// Has the sprites of every image at or below the object, shown or hidden, rasterised on pool threads now; see
    /// <see cref="Sprite.Prepare"/>. The screen is made by then, so the garbage of making it goes at the frame's end.
    /// </summary>
    public static void PrepareImages(this Component root)
    {
        Sprite.Prepare(root.GetComponentsInChildren<Image>(includeInactive: true).Select(image => image.Sprite));
        HeapTrim.Request();
    }

    /// <summary>
    /// As <see cref="PrepareImages(Component)"/>, with the sprites of the particles at or below
    /// <paramref name="effect"/> on the same pages: for a screen that plays an effect as it shows.
    /// </summary>
    public static void PrepareImages(this Component root, Component effect)
    {
        Sprite.Prepare(root.GetComponentsInChildren<Image>(includeInactive: true).Select(image => image.Sprite)
            .Concat(effect.GetComponentsInChildren<ParticleRenderer>(includeInactive: true).Select(p => p.Sprite)));
        HeapTrim.Request();
    }

    /// <summary>
    /// As <see cref="PrepareImages(Component)"/>, for a screen made hidden in a frame that is short of time already,
    /// such as the first that a start draws: its garbage is left for the collector's own time.
    /// </summary>
    public static void PrepareImagesWithoutTrim(this Component root) =>
        Sprite.Prepare(root.GetComponentsInChildren<Image>(includeInactive: true).Select(image => image.Sprite));

    /// <summary>
    /// Has the sprites of the images that the coming frame shows, those active and enabled now, rasterised on pool
    /// threads while the rest of the frame runs before its canvases are rebuilt.
    /// </summary>
    public static void PrepareShownImages() => Sprite.Prepare(Scene.FindComponents<Image>()
        .Where(image => image.IsActiveAndEnabled)
        .Select(image => image.Sprite));
}
