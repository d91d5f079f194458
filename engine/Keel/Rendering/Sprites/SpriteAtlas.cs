using Keel.Platform;
using Keel.Runs;
using Keel.Timing;

namespace Keel.Rendering;

/// <summary>
/// Rasterises drawings at the window's pixel density. Small ones share pages, so that neighbouring graphics can be
/// one draw; a large one gets a page of its own. Each run has its own pages.
/// </summary>
internal sealed class SpriteAtlas : EngineModule<SpriteAtlas>
{
    private const double SettlingSeconds = 0.25;

    /// <summary>
    /// How many drawings are prepared at once. The frames go on meanwhile, and a software renderer draws them on the
    /// same cores, so preparing takes only a few.
    /// </summary>
    private const int PreparedAtOnce = 2;

    private readonly List<SpritePage> _pages = [];
    private readonly Dictionary<SvgDrawing, (SpritePage Page, Task Painting)> _preparing = [];
    private readonly TaskFactory _preparers = new(
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, PreparedAtOnce).ConcurrentScheduler);
    private (float Density, double Since) _window;
    private bool _isGathering;

    /// <summary>False without a window, where sprites get their places but no pixels.</summary>
    public static bool IsSeen => RenderPipeline.Device is not HeadlessDevice;

    private static int PageSide => Screen.PixelDensity > 1.25f ? 2048 : 1024;

    public static (Texture Texture, Rect UvRect) Add(SvgDrawing drawing) => Current.AddOne(drawing);

    /// <summary>
    /// Gives a drawing its place now, and rasterises it on a pool thread, so that the frame that first shows it need
    /// not wait for it. <see cref="Finish"/> waits for it, where it is shown before it is done.
    /// </summary>
    public static (Texture Texture, Rect UvRect) Prepare(SvgDrawing drawing) => Current.PrepareOne(drawing);

    /// <summary>Waits for a drawing that is being prepared, and has the device take it.</summary>
    public static void Finish(SvgDrawing drawing) => Current.FinishOne(drawing);

    /// <summary>
    /// Puts off rasterising the drawings that <paramref name="work"/> adds, and then does them side by side: a screen
    /// full of new sprites takes hardly longer than its largest.
    /// </summary>
    public static void Gather(Action work) => Current.GatherAll(work);

    /// <summary>Frees a page once the last drawing on it is gone.</summary>
    public static void Remove(SvgDrawing drawing) => Current.RemoveOne(drawing);

    /// <summary>Once an enlarged window has stopped growing, sharpens one page a frame.</summary>
    public static void FollowWindow() => Current.Follow();

    public override void OnStop()
    {
        FinishAll();
        foreach (var page in _pages)
            page.Texture.DestroyNow();
        _pages.Clear();
    }

    private (Texture Texture, Rect UvRect) AddOne(SvgDrawing drawing)
    {
        var place = Place(drawing);
        if (!_isGathering)
            Paint();
        return place;
    }

    private void GatherAll(Action work)
    {
        _isGathering = true;
        Log.Catching(work);
        _isGathering = false;
        Paint();
    }

    private (Texture Texture, Rect UvRect) PrepareOne(SvgDrawing drawing)
    {
        var place = Place(drawing);
        var page = _pages.Find(page => page.Texture == place.Texture)!;
        if (page.TakePainting(drawing) is { } painting)
            _preparing.Add(drawing, (page, _preparers.StartNew(painting)));
        return place;
    }

    private void FinishOne(SvgDrawing drawing)
    {
        if (_preparing.Remove(drawing, out var preparing))
            Show(preparing.Page, preparing.Painting);
    }

    private void FinishAll()
    {
        foreach (var (page, painting) in _preparing.Values)
            Show(page, painting);
        _preparing.Clear();
    }

    /// <summary>Hands the page to the device once the drawings that are done, so that none waits to be shown.</summary>
    private void CollectPrepared()
    {
        foreach (var (drawing, (page, painting)) in _preparing)
        {
            if (painting.IsCompleted)
            {
                _preparing.Remove(drawing);
                Show(page, painting);
            }
        }
    }

    private static void Show(SpritePage page, Task painting)
    {
        // Rasterising needs nothing of the frame loop, so waiting for it here cannot hold up its own end.
#pragma warning disable RS0030
        Log.Catching(painting.Wait);
#pragma warning restore RS0030
        page.Texture.Apply(keepReadable: false);
    }

    private void RemoveOne(SvgDrawing drawing)
    {
        FinishOne(drawing);
        if (_pages.Find(page => page.Remove(drawing)) is not { IsEmpty: true } emptied)
            return;

        _pages.Remove(emptied);
        emptied.Texture.DestroyNow();
    }

    private void Follow()
    {
        if (_preparing.Count > 0)
            CollectPrepared();
        if (_window.Density != Screen.PixelDensity)
            _window = (Screen.PixelDensity, Clock.UnscaledTime);
        if (!IsSeen || Clock.UnscaledTime < _window.Since + SettlingSeconds)
            return;

        // A page that is drawn anew must not take the areas of drawings painted for its former size.
        if (_preparing.Count > 0)
            return;

        foreach (var page in _pages)
        {
            if (page.TrySharpen(_window.Density))
            {
                Paint();
                return;
            }
        }
    }

    private (Texture Texture, Rect UvRect) Place(SvgDrawing drawing)
    {
        if (IsLarge(drawing.SizeAt(Screen.PixelDensity)))
        {
            _pages.Add(SpritePage.Of(drawing, Screen.PixelDensity));
            return (_pages[^1].Texture, Rect.Unit);
        }

        foreach (var page in _pages)
        {
            if (page.TryAdd(drawing) is { } place)
                return (page.Texture, place);
        }

        _pages.Add(SpritePage.Shared(PageSide, Screen.PixelDensity));
        return Place(drawing);
    }

    private void Paint()
    {
        if (_pages.Exists(page => page.NeedsPainting))
            SpritePage.PaintAll(_pages);
    }

    private static bool IsLarge(Vector2Int size) =>
        Math.Max(size.X, size.Y) > PageSide - 2 * SpritePage.SharedGutter || size.X * size.Y > PageSide * PageSide / 6;
}
