using Keel.Loop;
using Keel.Platform;
using Keel.Timing;

namespace Keel.Rendering;

/// <summary>
/// Rasterises drawings at the window's pixel density. Small ones share pages, so that neighbouring graphics can be
/// one draw; a large one gets a page of its own.
/// </summary>
internal static class SpriteAtlas
{
    private const double SettlingSeconds = 0.25;

    private static readonly List<SpritePage> s_pages = [];
    private static (float Density, double Since) s_window;
    private static bool s_isGathering;

    /// <summary>False without a window, where sprites get their places but no pixels.</summary>
    public static bool IsSeen => RenderPipeline.Device is not HeadlessDevice;

    private static int PageSide => Screen.PixelDensity > 1.25f ? 2048 : 1024;

    public static (Texture Texture, Rect UvRect) Add(SvgDrawing drawing)
    {
        var place = Place(drawing);
        if (!s_isGathering)
            Paint();
        return place;
    }

    /// <summary>
    /// Puts off rasterising the drawings that <paramref name="work"/> adds, and then does them side by side: a screen
    /// full of new sprites takes hardly longer than its largest.
    /// </summary>
    public static void Gather(Action work)
    {
        s_isGathering = true;
        Log.Catching(work);
        s_isGathering = false;
        Paint();
    }

    /// <summary>Frees a page once the last drawing on it is gone.</summary>
    public static void Remove(SvgDrawing drawing)
    {
        if (s_pages.Find(page => page.Remove(drawing)) is not { IsEmpty: true } emptied)
            return;

        s_pages.Remove(emptied);
        emptied.Texture.DestroyNow();
    }

    /// <summary>Once an enlarged window has stopped growing, sharpens one page a frame.</summary>
    public static void FollowWindow()
    {
        if (s_window.Density != Screen.PixelDensity)
            s_window = (Screen.PixelDensity, Clock.UnscaledTime);
        if (!IsSeen || Clock.UnscaledTime < s_window.Since + SettlingSeconds)
            return;

        if (s_pages.Exists(page => page.TrySharpen(s_window.Density)))
            Paint();
    }

    private static (Texture Texture, Rect UvRect) Place(SvgDrawing drawing)
    {
        if (IsLarge(drawing.SizeAt(Screen.PixelDensity)))
        {
            s_pages.Add(SpritePage.Of(drawing, Screen.PixelDensity));
            return (s_pages[^1].Texture, Rect.Unit);
        }

        foreach (var page in s_pages)
        {
            if (page.TryAdd(drawing) is { } place)
                return (page.Texture, place);
        }

        s_pages.Add(SpritePage.Shared(PageSide, Screen.PixelDensity));
        return Place(drawing);
    }

    private static void Paint()
    {
        if (s_pages.Exists(page => page.NeedsPainting))
            SpritePage.PaintAll(s_pages);
    }

    private static bool IsLarge(Vector2Int size) =>
        Math.Max(size.X, size.Y) > PageSide - 2 * SpritePage.SharedGutter || size.X * size.Y > PageSide * PageSide / 6;

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        foreach (var page in s_pages)
            page.Texture.DestroyNow();
        s_pages.Clear();
        s_window = default;
    }
}
