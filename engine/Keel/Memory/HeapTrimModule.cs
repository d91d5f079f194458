using System.Runtime;
using Keel.Loop;
using Keel.Rendering;
using Keel.Runs;

namespace Keel.Memory;

/// <summary>The request of a run to trim the heap, carried out after the frame's objects are destroyed.</summary>
internal sealed class HeapTrimModule : EngineModule<HeapTrimModule>, ILoopSteps
{
    public bool IsRequested { get; set; }

    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.EndOfFrame, Steps.TrimHeap>(2000, Trim);

    private void Trim()
    {
        if (!IsRequested)
            return;

        IsRequested = false;

        // Without a window the process is a test's, which loads screens by the hundred and shows nothing.
        if (RenderPipeline.Device is HeadlessDevice)
            return;

        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
