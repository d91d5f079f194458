using System.Runtime;
using Keel.Assets;
using Keel.Content;
using Keel.Core;
using Keel.Loop;
using Keel.Platform;
using Keel.Rendering;
using Keel.Runs;
using Keel.Tasks;
using Keel.Timing;

namespace Keel.Memory;

/// <summary>
/// The request of a run to trim the heaps, managed and native. It is carried out a few frames after the last request,
/// once the screen that asked has shown, and on a thread of its own while the frame is being presented: the compacting
/// collection stops only the threads that run managed code, and the main thread spends the presentation in the driver.
/// </summary>
internal sealed class HeapTrimModule : EngineModule<HeapTrimModule>, ILoopSteps
{
    /// <summary>
    /// Frames shown without a further request before the heap is trimmed. A screen that asks is shown in the frames
    /// right after, which are its longest: its canvases are built and its pictures handed to the device. Frames that
    /// are not presented don't count: the collection stops the main thread in them, since no presentation keeps it in
    /// the driver, and a screen held while it is put together, or the renderer warmed for it, has yet to show.
    /// </summary>
    public const int QuietFrames = 4;

    /// <summary>
    /// Seconds after which a release asked for before showing lets the screen show though it has not ended, as where
    /// the collection is slow to tell what it found; the release still ends as it would have.
    /// </summary>
    public const double LongestReleaseHold = 1;

    private Trimmer? _trimmer;
    private IProcessMemory? _memory;
    private int _framesToWait = -1;
    private bool _compacts;
    private bool _releaseAssets;
    private bool _isReleasing;
    private bool _compactsAfterRelease;
    private int _importsAheadSeen;
    private int _pagesShrunkSeen;

    // Keeps the screen from showing anything new until the release asked for before showing has destroyed its assets.
    private ScreenHold? _releaseHold;
    private double _releaseBegan;

    /// <summary>The collection under way or last made; done if there has been none.</summary>
    public Task LastTrim => _trimmer?.Last ?? Task.CompletedTask;

    /// <summary>
    /// Whether nothing is asked for or under way: no trim waits for its frames or runs, and no release waits for its
    /// collection or for the destruction and compaction that follow it.
    /// </summary>
    public bool IsIdle =>
        _framesToWait < 0 && !_isReleasing && !_compactsAfterRelease && _releaseHold is null && LastTrim.IsCompleted;

    public void Request(bool releaseAssets)
    {
        _framesToWait = QuietFrames;
        _compacts |= !releaseAssets;
        _releaseAssets |= releaseAssets;
    }

    /// <summary>
    /// A release made before the screen shows again: the screen is held from now until the assets that nothing refers
    /// to are destroyed, and the release begins once nothing else holds it. Without a window it is an ordinary one.
    /// </summary>
    public void RequestReleaseBeforeShowing()
    {
        Request(releaseAssets: true);

        // Let go last, it is the hold that waits for the pictures still being painted, as the screen's own would have.
        if (RenderPipeline.Device is not HeadlessDevice)
            _releaseHold ??= new ScreenHold(PlatformModule.Current, rehearses: false, lastsUntilPainted: true);
    }

    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.EndOfFrame, Steps.TrimHeap>(2000, Trim);

    public override void OnStart(IPlatformParts platform, EngineOptions options) =>
        _memory = platform.Find<IProcessMemory>();

    public override void OnStop()
    {
        _trimmer?.Dispose();
        _trimmer = null;
        _releaseHold?.Dispose();
        _releaseHold = null;
        _framesToWait = -1;
        _compacts = _releaseAssets = _isReleasing = _compactsAfterRelease = false;
    }

    private void Trim()
    {
        // Importing a scene's assets ahead, while a screen waits for the player, leaves the garbage of a load too; it
        // would otherwise still be in the heap when that scene is made, which is when the process is at its largest.
        if (AssetModule.Current.ImportsAheadDone != _importsAheadSeen)
        {
            _importsAheadSeen = AssetModule.Current.ImportsAheadDone;
            Request(releaseAssets: false);
        }

        // A sprite page painted smaller for a window that shrank leaves the texels of the larger one in the heaps.
        if (SpriteAtlas.Current.PagesShrunk != _pagesShrunkSeen)
        {
            _pagesShrunkSeen = SpriteAtlas.Current.PagesShrunk;
            Request(releaseAssets: false);
        }

        // The assets let go of are destroyed in the first frame after a full collection has found which of them
        // nothing refers to, unless they were taken back meanwhile; the pages that their textures and sprite pages
        // leave in the driver's heaps go back too. A release that the cache no longer has was ended by another, such
        // as the unloading for a low-memory notice, which destroyed what nothing referred to: this one is over too,
        // or it would wait for ever, and every later trim with it.
        var hasFreed = false;
        var cache = AssetModule.Current.Cache;
        if (_isReleasing && LastTrim.IsCompleted && (cache.IsReleaseJudged || !cache.IsReleasing))
        {
            _isReleasing = false;
            cache.EndRelease();
            hasFreed = true;
            if (!_releaseAssets)
                LetGoOfReleaseHold();

            // A trim asked for with the release compacts what the destroyed assets leave too, in the next frame shown.
            if (_compactsAfterRelease)
            {
                (_compactsAfterRelease, _compacts) = (false, true);
                _framesToWait = Math.Max(_framesToWait, 0);
            }
        }

        // Frames held are not shown, so this one cannot wait for them; nothing is drawn meanwhile that could need what
        // the collection finds unreferenced.
        if (IsReleaseDueBeforeShowing())
        {
            BeginReleaseBeforeShowing();
            return;
        }

        if (_isReleasing && _releaseHold is not null && Clock.UnscaledTime > _releaseBegan + LongestReleaseHold)
            LetGoOfReleaseHold();

        if (!IsDue())
        {
            if (hasFreed && !_compacts)
                _trimmer!.Start(RenderPipeline.Device, _memory, Collection.None, ReleasesFileViews());
            return;
        }

        // Both wait for a trim still under way, which may have begun before the screen that asked had gone, and for
        // the destruction of what it let go of.
        if (_releaseAssets && (!LastTrim.IsCompleted || _isReleasing))
        {
            _framesToWait = 0;
            return;
        }

        // One still under way has the garbage of this request's screen too, or most of it.
        if (!LastTrim.IsCompleted)
        {
            _compacts = false;
            return;
        }

        // A release lets go of every asset, so that the trim's own collection finds those that nothing refers to any
        // more. That collection runs in the background while the game goes on, and leaves the space that it frees to
        // be used again rather than compacting it: stopping every thread for a compacting one would cost the frame
        // that it lands in more than a frame's length. A compaction asked for as well follows the destruction.
        var collection = _compacts ? Collection.Compacting : Collection.Background;
        if (_releaseAssets)
        {
            _releaseAssets = false;
            _isReleasing = AssetModule.Current.Cache.BeginRelease();
            if (_isReleasing)
                (_compactsAfterRelease, collection) = (_compacts, Collection.Background);
            else
                AssetModule.Current.Cache.EndRelease();
        }

        _compacts = false;
        (_trimmer ??= new Trimmer()).Start(RenderPipeline.Device, _memory, collection, ReleasesFileViews());
    }

    /// <summary>
    /// Whether the trim lets go of the pages read of the assembly files too. Not while a scene is read ahead: its types
    /// are being loaded, and would read those pages back in the very frames that the player waits for.
    /// </summary>
    private static bool ReleasesFileViews() => !SceneLoader.IsReadingAhead;

    /// <summary>
    /// Whether a release asked for before showing can begin: no trim is under way, and the screen is held for the
    /// release alone, the next screen having loaded what it needs on its way.
    /// </summary>
    private bool IsReleaseDueBeforeShowing() =>
        _releaseHold is not null && _releaseAssets && !_isReleasing && LastTrim.IsCompleted &&
        PlatformModule.Current.Holds == 1;

    /// <summary>
    /// Lets go of every asset and collects in the background, without compacting; a plain trim asked for as well comes
    /// later, once the next screen has shown, as it would have.
    /// </summary>
    private void BeginReleaseBeforeShowing()
    {
        _releaseAssets = false;
        _releaseBegan = Clock.UnscaledTime;
        _isReleasing = AssetModule.Current.Cache.BeginRelease();
        if (!_isReleasing)
        {
            AssetModule.Current.Cache.EndRelease();
            LetGoOfReleaseHold();
            return;
        }

        (_trimmer ??= new Trimmer()).Start(RenderPipeline.Device, _memory, Collection.Background, ReleasesFileViews());
    }

    private void LetGoOfReleaseHold()
    {
        _releaseHold?.Dispose();
        _releaseHold = null;
    }

    private bool IsDue()
    {
        if (_framesToWait < 0 || !Screen.IsFrameShown || _framesToWait-- > 0)
            return false;

        // Without a window the process is a test's, which loads screens by the hundred and shows nothing.
        return RenderPipeline.Device is not HeadlessDevice;
    }

    private enum Collection
    {
        None,
        Background,
        Compacting,
    }

    /// <summary>A thread that waits to collect, so that no frame has to start one.</summary>
    private sealed class Trimmer : IDisposable
    {
        private readonly SemaphoreSlim _asked = new(0);
        private readonly Thread _thread;
        private TaskCompletionSource _last = new();
        private IDisposable? _away;
        private IGraphicsDevice? _device;
        private IProcessMemory? _memory;
        private Collection _collection;
        private bool _releasesFileViews;
        private bool _isStopping;

        public Trimmer()
        {
            _last.SetResult();
            _thread = new Thread(Run) { IsBackground = true, Name = "Heap trim" };
            _thread.Start();
        }

        public Task Last => _last.Task;

        /// <summary>
        /// Collects as asked, then has the process give back its native heaps' free pages, and the pages read of files
        /// (the assemblies' and the driver's code) if asked.
        /// </summary>
        public void Start(IGraphicsDevice device, IProcessMemory? memory, Collection collection, bool releasesFileViews)
        {
            (_device, _memory, _collection, _releasesFileViews) = (device, memory, collection, releasesFileViews);
            _last = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _away = OffThread.Begin();
            _asked.Release();
        }

        public void Dispose()
        {
            _isStopping = true;
            _asked.Release();
            _thread.Join();
            _away?.Dispose();
            _asked.Dispose();
        }

        private void Run()
        {
            while (true)
            {
                _asked.Wait();
                if (_isStopping)
                    return;
                using var away = _away;

                if (_collection == Collection.Compacting)
                {
                    GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                }
                else if (_collection == Collection.Background)
                {
                    CollectInBackground();
                }

                // Loading a screen has the driver compile shaders and take textures, and free most of the blocks
                // that it used on the way: their pages stay with the process until the heaps are trimmed.
                _memory?.ReturnFreedMemory();
                if (_releasesFileViews)
                {
                    _memory?.ReleaseFileViews();
                    _device?.ReleaseCompilerPages();
                }
                _last.SetResult();
            }
        }

        /// <summary>
        /// Starts a full collection that marks while the other threads run, and waits for its end. Where the runtime
        /// cannot collect in the background, it collects at once and stops them all.
        /// </summary>
        private static void CollectInBackground()
        {
            var background = GC.GetGCMemoryInfo(GCKind.Background).Index;
            var blocking = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
            GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);
            while (GC.GetGCMemoryInfo(GCKind.Background).Index == background &&
                   GC.GetGCMemoryInfo(GCKind.FullBlocking).Index == blocking)
            {
                Thread.Sleep(1);
            }
        }
    }
}
