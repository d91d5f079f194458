using System.Runtime;
using Keel.Assets;
using Keel.Loop;
using Keel.Platform;
using Keel.Rendering;
using Keel.Runs;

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

    private Trimmer? _trimmer;
    private int _framesToWait = -1;
    private bool _releaseAssets;
    private bool _isReleasing;
    private int _importsAheadSeen;

    /// <summary>The collection under way or last made; done if there has been none.</summary>
    public Task LastTrim => _trimmer?.Last ?? Task.CompletedTask;

    public void Request(bool releaseAssets)
    {
        _framesToWait = QuietFrames;
        _releaseAssets |= releaseAssets;
    }

    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.EndOfFrame, Steps.TrimHeap>(2000, Trim);

    public override void OnStop()
    {
        _trimmer?.Dispose();
        _trimmer = null;
        _framesToWait = -1;
        _releaseAssets = _isReleasing = false;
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

        // The assets let go of for the last collection are destroyed in the frame after it, if nothing took them
        // back meanwhile; the pages that their textures and sprite pages leave in the driver's heaps go back too.
        var hasFreed = false;
        if (_isReleasing && LastTrim.IsCompleted)
        {
            _isReleasing = false;
            AssetModule.Current.Cache.EndRelease();
            hasFreed = true;
        }

        if (!IsDue())
        {
            if (hasFreed)
                _trimmer!.Start(RenderPipeline.Device, collects: false);
            return;
        }

        // The release lets go of every asset, so that the trim's own collection finds those that nothing refers to
        // any more, while the main thread goes on. It waits for a trim still under way, which may have begun
        // before the screen that asked had gone.
        if (_releaseAssets)
        {
            if (!LastTrim.IsCompleted)
            {
                _framesToWait = 0;
                return;
            }

            _releaseAssets = false;
            _isReleasing = AssetModule.Current.Cache.BeginRelease();
            if (!_isReleasing)
                AssetModule.Current.Cache.EndRelease();
        }

        // One still under way has the garbage of this request's screen too, or most of it.
        if (!LastTrim.IsCompleted)
            return;

        (_trimmer ??= new Trimmer()).Start(RenderPipeline.Device, collects: true);
    }

    private bool IsDue()
    {
        if (_framesToWait < 0 || !Screen.IsFrameShown || _framesToWait-- > 0)
            return false;

        // Without a window the process is a test's, which loads screens by the hundred and shows nothing.
        return RenderPipeline.Device is not HeadlessDevice;
    }

    /// <summary>A thread that waits to collect, so that no frame has to start one.</summary>
    private sealed class Trimmer : IDisposable
    {
        private readonly SemaphoreSlim _asked = new(0);
        private readonly Thread _thread;
        private TaskCompletionSource _last = new();
        private IGraphicsDevice? _device;
        private bool _collects;
        private bool _isStopping;

        public Trimmer()
        {
            _last.SetResult();
            _thread = new Thread(Run) { IsBackground = true, Name = "Heap trim" };
            _thread.Start();
        }

        public Task Last => _last.Task;

        /// <summary>Collects, unless told not to, and then has the device give back its heaps' free pages.</summary>
        public void Start(IGraphicsDevice device, bool collects)
        {
            (_device, _collects) = (device, collects);
            _last = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _asked.Release();
        }

        public void Dispose()
        {
            _isStopping = true;
            _asked.Release();
            _thread.Join();
            _asked.Dispose();
        }

        private void Run()
        {
            while (true)
            {
                _asked.Wait();
                if (_isStopping)
                    return;

                if (_collects)
                {
                    GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                }

                // Loading a screen has the driver compile shaders and take textures, and free most of the blocks
                // that it used on the way: their pages stay with the process until the heaps are trimmed.
                _device?.ReturnFreedMemory();
                _last.SetResult();
            }
        }
    }
}
