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
        _releaseAssets = false;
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

        if (_framesToWait < 0 || !Screen.IsFrameShown || _framesToWait-- > 0)
            return;

        // Without a window the process is a test's, which loads screens by the hundred and shows nothing.
        if (RenderPipeline.Device is HeadlessDevice)
            return;

        // The release waits for a trim still under way, since what it frees wants compacting too.
        if (_releaseAssets)
        {
            if (!LastTrim.IsCompleted)
            {
                _framesToWait = 0;
                return;
            }

            _releaseAssets = false;
            AssetLibrary.UnloadUnreferenced();
        }

        // One still under way has the garbage of this request's screen too, or most of it.
        if (!LastTrim.IsCompleted)
            return;

        (_trimmer ??= new Trimmer()).Start(RenderPipeline.Device);
    }

    /// <summary>A thread that waits to collect, so that no frame has to start one.</summary>
    private sealed class Trimmer : IDisposable
    {
        private readonly SemaphoreSlim _asked = new(0);
        private readonly Thread _thread;
        private TaskCompletionSource _last = new();
        private IGraphicsDevice? _device;
        private bool _isStopping;

        public Trimmer()
        {
            _last.SetResult();
            _thread = new Thread(Run) { IsBackground = true, Name = "Heap trim" };
            _thread.Start();
        }

        public Task Last => _last.Task;

        public void Start(IGraphicsDevice device)
        {
            _device = device;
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

                GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

                // Loading a screen has the driver compile shaders and take textures, and free most of the blocks
                // that it used on the way: their pages stay with the process until the heaps are trimmed.
                _device?.ReturnFreedMemory();
                _last.SetResult();
            }
        }
    }
}
