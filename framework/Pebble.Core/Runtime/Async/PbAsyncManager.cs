using Brume;
using Keel.Runs;
using Keel.Tasks;

namespace Pebble;

/// <summary>The instance behind <see cref="PbAsync"/>. Once disposed it ignores what it is handed.</summary>
public sealed class PbAsyncManager : DisposableSingleton<PbAsyncManager>
{
    private PbAsyncHandler? mAsyncHandler;

    public void StartAsync(Func<FrameTask> handler) => mAsyncHandler?.StartAsync(handler);

    public void StartAsync(FrameTask asyncTask) => mAsyncHandler?.StartAsync(asyncTask);

    public void StartGuardAsync(Func<FrameTask> handler) => mAsyncHandler?.StartGuardAsync(handler);

    public void StartGuardAsync(FrameTask asyncTask) => mAsyncHandler?.StartGuardAsync(asyncTask);

    protected override void OnCreateInstance()
    {
        base.OnCreateInstance();
        mAsyncHandler = new PbAsyncHandler();
    }

    protected override void OnDispose()
    {
        mAsyncHandler = null;
        base.OnDispose();
    }

    /// <summary>Ends the instance with the run whose frames its work waits for.</summary>
    private sealed class Lifetime : EngineModule<Lifetime>
    {
        public override void OnStop() => Instance?.Dispose();
    }
}
