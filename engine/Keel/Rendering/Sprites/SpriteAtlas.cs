using Keel.Platform;
using Keel.Runs;
using Keel.Tasks;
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
    /// The longest that pictures keep the screen held. A screen that keeps asking for new ones would otherwise never
    /// show: past this, the frame that draws waits for what it draws.
    /// </summary>
    private const double LongestPictureHold = 1;

    /// <summary>
    /// How many drawings are prepared at once. The frames go on meanwhile, and a software renderer draws them on the
    /// same cores, so preparing takes only a few.
    /// </summary>
    private const int PreparedAtOnce = 2;

    private readonly List<SpritePage> _pages = [];
    private readonly Dictionary<SvgDrawing, (SpritePage Page, Task Painting)> _preparing = [];

    // Those being prepared that a graphic has been given: each is to be painted before the next frame that draws.
    private readonly HashSet<SvgDrawing> _needed = [];

    // What keeps the screen held until it is painted: the drawings being prepared when the hold began, and the needed.
    private (ScreenHold Hold, SvgDrawing[] Prepared, double Since)? _hold;
    private readonly TaskScheduler _preparers =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, PreparedAtOnce).ConcurrentScheduler;
    private (float Density, double Since) _window;
    private bool _isGathering;

    /// <summary>Whether pictures may keep the screen held until they are painted; the host's choice.</summary>
    public bool HoldsForPictures { get; set; }

    /// <summary>Whether a drawing is being painted on a pool thread.</summary>
    public bool IsPreparing => _preparing.Count > 0;

    /// <summary>False without a window, where sprites get their places but no pixels.</summary>
    public static bool IsSeen => RenderPipeline.Device is not HeadlessDevice;

    private static int PageSide => Screen.PixelDensity > 1.25f ? 2048 : 1024;

    public static (Texture Texture, Rect UvRect) Add(SvgDrawing drawing) => Current.AddOne(drawing);

    /// <summary>
    /// Gives drawings their places now, together, and rasterises each on a pool thread, so that the frame that first
    /// shows it need not wait for it. <see cref="FinishNeeded"/> waits for those given to graphics, where they are
    /// drawn before they are done.
    /// </summary>
    public static (Texture Texture, Rect UvRect)[] Prepare(IReadOnlyList<SvgDrawing> drawings) =>
        Current.PrepareAll(drawings);

    /// <summary>
    /// Marks a drawing that is being prepared as given to a graphic, which may draw it in the coming frame. Nothing
    /// waits for it until <see cref="FinishNeeded"/>.
    /// </summary>
    public static void Need(SvgDrawing drawing) => Current.NeedOne(drawing);

    /// <summary>Waits for the drawings that have been given to graphics, and has the device take them.</summary>
    public static void FinishNeeded() => Current.FinishAllNeeded();

    /// <summary>
    /// Holds the screen until the drawings being prepared now, and those that graphics are given meanwhile, are
    /// painted, so that the frames before it shows need not wait for them; nothing if none is being prepared, or the
    /// engine's host does not allow it. A hold that <paramref name="rehearses"/> is followed by warming and a rehearsal
    /// when it is let go, as a <see cref="Screen.Hold"/> is.
    /// </summary>
    public static void HoldUntilPainted(bool rehearses = false) => Current.HoldForPainting(rehearses);

    /// <summary>
    /// Puts off rasterising the drawings that <paramref name="work"/> adds, and then does them side by side: a screen
    /// full of new sprites takes hardly longer than its largest.
    /// </summary>
    public static void Gather(Action work) => Current.GatherAll(work);

    /// <summary>Frees a page once the last drawing on it is gone.</summary>
    public static void Remove(SvgDrawing drawing) => Current.RemoveOne(drawing);

    /// <summary>
    /// Lets go of the hold for pictures once they are painted. Called by a frame that was held throughout, so that the
    /// next knows from its start whether it warms the device.
    /// </summary>
    public static void LetGoOncePainted() => Current.LetGoOfHold();

    /// <summary>
    /// Once a window that has changed size has settled, paints one page a frame anew at the new density: sharper where
    /// it has grown, smaller where it has shrunk.
    /// </summary>
    public static void FollowWindow() => Current.Follow();

    /// <summary>
    /// Whether every page is painted as the window's density asks: none is being prepared, waits to be painted, or is
    /// yet to be painted anew for a window that has changed size.
    /// </summary>
    public bool IsSettled =>
        _preparing.Count == 0 && !_pages.Exists(page => page.NeedsPainting || (IsSeen && !page.Fits(Screen.PixelDensity)));

    public override void OnStop()
    {
        _hold?.Hold.Dispose();
        _hold = null;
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
            {
                var task = new Task(painting);
                OffThread.Start(task, _preparers);
                _preparing.Add(drawings[i], (page, task));
            }
        }

        return places;
    }

    private void HoldForPainting(bool rehearses)
    {
        if (_hold is not null || !IsPreparing || !HoldsForPictures)
            return;

        _hold = (Screen.HoldForPictures(rehearses), [.. _preparing.Keys], Clock.UnscaledTime);
    }

    private void LetGoOfHold()
    {
        if (_hold is not { } hold)
            return;

        CollectPrepared();
        if (_needed.Count > 0 || Array.Exists(hold.Prepared, _preparing.ContainsKey))
        {
            if (Clock.UnscaledTime < hold.Since + LongestPictureHold)
                return;
        }

        _hold = null;
        hold.Hold.Dispose();
    }

    private void NeedOne(SvgDrawing drawing)
    {
        if (_preparing.ContainsKey(drawing))
            _needed.Add(drawing);
    }

    private void FinishAllNeeded()
    {
        foreach (var drawing in _needed)
        {
            if (_preparing.Remove(drawing, out var preparing))
                Show(preparing.Page, preparing.Painting);
        }

        _needed.Clear();
    }

    private void FinishOne(SvgDrawing drawing)
    {
        _needed.Remove(drawing);
        if (_preparing.Remove(drawing, out var preparing))
            Show(preparing.Page, preparing.Painting);
    }

    private void FinishAll()
    {
        foreach (var (page, painting) in _preparing.Values)
            Show(page, painting);
        _preparing.Clear();
        _needed.Clear();
    }

    /// <summary>Hands the page to the device once the drawings that are done, so that none waits to be shown.</summary>
    private void CollectPrepared()
    {
        foreach (var (drawing, (page, painting)) in _preparing)
        {
            if (painting.IsCompleted)
            {
                _preparing.Remove(drawing);
                _needed.Remove(drawing);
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
            var width = page.Texture.Width;
            if (page.TryFit(_window.Density))
            {
                Paint();

                // What the larger page held goes back to the system with a trim of the heaps.
                if (page.Texture.Width < width)
                    TrimRequest.Ask(releasesAssets: false);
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
