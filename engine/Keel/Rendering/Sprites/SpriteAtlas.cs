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
    /// Gives drawings their places now, together, and rasterises each on a pool thread, so that the frame that first
    /// shows it need not wait for it. <see cref="Finish"/> waits for one, where it is shown before it is done.
    /// </summary>
    public static (Texture Texture, Rect UvRect)[] Prepare(IReadOnlyList<SvgDrawing> drawings) =>
        Current.PrepareAll(drawings);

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
        var place = Place([drawing])[0];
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

    private (Texture Texture, Rect UvRect)[] PrepareAll(IReadOnlyList<SvgDrawing> drawings)
    {
        var places = Place(drawings);
        for (var i = 0; i < drawings.Count; i++)
        {
            var page = _pages.Find(page => page.Texture == places[i].Texture)!;
            if (page.TakePainting(drawings[i]) is { } painting)
                _preparing.Add(drawings[i], (page, _preparers.StartNew(painting)));
        }

        return places;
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

    /// <summary>
    /// Places drawings on the pages that have room, and opens a page for those that find none, as large as they need:
    /// a page as large as the most that might come would stay mostly empty for as long as any drawing on it is shown.
    /// </summary>
    private (Texture Texture, Rect UvRect)[] Place(IReadOnlyList<SvgDrawing> drawings)
    {
        var places = new (Texture Texture, Rect UvRect)[drawings.Count];
        var waiting = new List<int>();
        for (var i = 0; i < drawings.Count; i++)
        {
            if (IsLarge(drawings[i].SizeAt(Screen.PixelDensity)))
            {
                _pages.Add(SpritePage.Of(drawings[i], Screen.PixelDensity));
                places[i] = (_pages[^1].Texture, Rect.Unit);
            }
            else if (!TryPlace(drawings[i], out places[i]))
            {
                waiting.Add(i);
            }
        }

        while (waiting.Count > 0)
        {
            var (size, count) = SpritePage.SizeFor([.. waiting.Select(i => drawings[i])], Screen.PixelDensity, PageSide);
            _pages.Add(SpritePage.Shared(size, Screen.PixelDensity));
            foreach (var i in waiting[..count])
                places[i] = (_pages[^1].Texture, _pages[^1].TryAdd(drawings[i])!.Value);

            // Those that the fullest page could not take may yet fit beside the others.
            waiting = [.. waiting[count..].Where(i => !TryPlace(drawings[i], out places[i]))];
        }

        return places;
    }

    private bool TryPlace(SvgDrawing drawing, out (Texture Texture, Rect UvRect) place)
    {
        foreach (var page in _pages)
        {
            if (page.TryAdd(drawing) is { } uvRect)
            {
                place = (page.Texture, uvRect);
                return true;
            }
        }

        place = default;
        return false;
    }

    private void Paint()
    {
        if (_pages.Exists(page => page.NeedsPainting))
            SpritePage.PaintAll(_pages);
    }

    private static bool IsLarge(Vector2Int size) =>
        Math.Max(size.X, size.Y) > PageSide - 2 * SpritePage.SharedGutter || size.X * size.Y > PageSide * PageSide / 6;
}
