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
/// Trims the heaps, managed and native, as the run asks: a few frames after the last request, once the screen that
/// asked has shown, and on a thread of its own while the frame is being presented: the collection stops only the
/// threads that run managed code, and the main thread spends the presentation in the driver.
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
    /// the collection is slow; the release still ends as it would have.
    /// </summary>
    public const double LongestReleaseHold = 1;

    // The trims' loop resumes here, in the frame's last step, once the objects destroyed in the frame are gone.
    private readonly FrameQueue _step = new();
    private Trimmer? _trimmer;
    private IProcessMemory? _memory;
    private bool _isWaiting;

    // Keeps the screen from showing anything new until the release asked for before showing has destroyed its assets.
    private ScreenHold? _releaseHold;

    private enum Collection
    {
        None,
        Full,
        Compacting,
    }

    /// <summary>The collection under way or last made; done if there has been none.</summary>
    public Task LastTrim => _trimmer?.Last ?? Task.CompletedTask;

    /// <summary>
    /// Whether nothing is asked for or under way: no trim waits for its frames or runs, and no release waits for its
    /// collection or for the destruction and compaction that follow it.
    /// </summary>
    public bool IsIdle => _isWaiting && !TrimRequest.Current.IsAsked && LastTrim.IsCompleted;

    /// <summary>
    /// A release made before the screen shows again: the screen is held from now until the assets that nothing refers
    /// to are destroyed, and the release begins once nothing else holds it. Without a window it is an ordinary one.
    /// </summary>
    public void RequestReleaseBeforeShowing()
    {
        TrimRequest.Ask(releasesAssets: true);

        // Let go last, it is the hold that waits for the pictures still being painted, as the screen's own would have.
        if (RenderPipeline.Device is not HeadlessDevice)
            _releaseHold ??= new ScreenHold(PlatformModule.Current, rehearses: false, lastsUntilPainted: true);
    }

    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.EndOfFrame, Steps.TrimHeap>(2000, () =>
    {
        TrimRequest.Current.CountFrame(Screen.IsFrameShown);
        _step.Run();
    });

    public override void OnStart(IPlatformParts platform, EngineOptions options)
    {
        _memory = platform.Find<IProcessMemory>();
        Run().Forget();
    }

    public override void OnStop()
    {
        _step.Clear();
        _trimmer?.Dispose();
        _trimmer = null;
        LetGoOfReleaseHold();
    }

    /// <summary>The trims, one after another, each from the request that it waits for to what it gives back.</summary>
    private async FrameTask Run()
    {
        var request = TrimRequest.Current;
        while (true)
        {
            _isWaiting = true;
            while (!request.IsAsked)
                await NextStep();
            _isWaiting = false;

            // A release asked for before showing begins once the screen is held for it alone, the next screen having
            // loaded what it needs on its way, and no trim is under way. Frames held are not shown, so it cannot wait
            // for them; nothing is drawn meanwhile that could need what the collection finds unreferenced. A plain
            // trim asked for as well comes later, once the next screen has shown, as it would have.
            var compacts = false;
            if (_releaseHold is not null)
            {
                while (PlatformModule.Current.Holds != 1 || !LastTrim.IsCompleted)
                    await NextStep();
                request.TakeRelease();
            }
            else
            {
                while (request.FramesShown <= QuietFrames && _releaseHold is null)
                    await NextStep();
                if (_releaseHold is not null)
                    continue;

                // Without a window the process is a test's, which loads screens by the hundred and shows nothing.
                (compacts, var releases) = request.Take();
                if (RenderPipeline.Device is HeadlessDevice)
                    continue;

                // One still under way has the garbage of this request's screen too, or most of it.
                if (!releases)
                {
                    if (LastTrim.IsCompleted)
                        Start(Collection.Compacting);
                    continue;
                }

                // A release waits for a trim still under way, which may have begun before the screen that asked had
                // gone.
                while (!LastTrim.IsCompleted)
                    await NextStep();
            }

            // The release lets go of every asset, and the trimmer's collection finds those that nothing else refers
            // to. It stops the threads that run managed code, but is not asked to compact: the next screen is already
            // in play, and a compacting collection takes longer than a frame.
            var began = Clock.UnscaledTime;
            AssetModule.Current.Cache.BeginRelease();
            Start(Collection.Full);
            while (!LastTrim.IsCompleted)
            {
                await NextStep();
                if (Clock.UnscaledTime > began + LongestReleaseHold)
                    LetGoOfReleaseHold();
            }

            // The first frame after it destroys what was found, unless another release, such as the unloading for a
            // low-memory notice, has done so already.
            AssetModule.Current.Cache.EndRelease();
            if (!request.ReleasesAssets)
                LetGoOfReleaseHold();

            // What the destroyed assets leave goes back too: compacted, in the next frame shown, where a plain trim
            // was asked for with the release; else the pages of the driver's heaps, unless a plain trim is asked for.
            if (compacts)
            {
                while (!Screen.IsFrameShown)
                    await NextStep();
                Start(Collection.Compacting);
            }
            else if (!request.Compacts)
            {
                Start(Collection.None);
            }
        }
    }

    private FrameWait NextStep() => new(_step, Clock.FrameCount + 1, default);

    /// <summary>
    /// Hands the collection to the trimmer, with what the process gives back after it. The pages read of the assembly
    /// files are kept while a scene is read ahead: its types are being loaded, and would read those pages back in the
    /// very frames that the player waits for.
    /// </summary>
    private void Start(Collection collection)
    {
        var (device, memory, releasesFileViews) = (RenderPipeline.Device, _memory, !SceneLoader.IsReadingAhead);
        (_trimmer ??= new Trimmer()).Start(() => Trim(collection, device, memory, releasesFileViews));
    }

    /// <summary>
    /// Collects as asked, then has the process give back its native heaps' free pages, and the pages read of files
    /// (the assemblies' and the driver's code) if asked.
    /// </summary>
    private static void Trim(Collection collection, IGraphicsDevice device, IProcessMemory? memory, bool releasesFileViews)
    {
        if (collection == Collection.Compacting)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        else if (collection == Collection.Full)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
        }

        // Loading a screen has the driver compile shaders and take textures, and free most of the blocks that it used
        // on the way: their pages stay with the process until the heaps are trimmed.
        memory?.ReturnFreedMemory();
        if (releasesFileViews)
        {
            memory?.ReleaseFileViews();
            device.ReleaseCompilerPages();
        }
    }

    private void LetGoOfReleaseHold()
    {
        _releaseHold?.Dispose();
        _releaseHold = null;
    }

    /// <summary>A thread that waits to collect, so that no frame has to start one.</summary>
    private sealed class Trimmer : IDisposable
    {
        private readonly SemaphoreSlim _asked = new(0);
        private readonly Thread _thread;
        private TaskCompletionSource _last = new();
        private IDisposable? _away;
        private Action? _work;

        public Trimmer()
        {
            _last.SetResult();
            _thread = new Thread(Run) { IsBackground = true, Name = "Heap trim" };
            _thread.Start();
        }

        public Task Last => _last.Task;

        /// <summary>Hands the thread its work: the one place where work leaves the main thread for it.</summary>
        public void Start(Action work)
        {
            _work = work;
            _last = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _away = OffThread.Begin();
            _asked.Release();
        }

        public void Dispose()
        {
            _work = null;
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
                if (_work is not { } work)
                    return;
                using var away = _away;

                work();
                _last.SetResult();
            }
        }
    }
}
