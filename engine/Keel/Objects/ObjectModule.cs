using Keel.Loop;
using Keel.Runs;

namespace Keel.Objects;

/// <summary>The objects of one run that wait for the end of the frame to be destroyed.</summary>
internal sealed class ObjectModule : EngineModule<ObjectModule>, ILoopSteps
{
    public Queue<EngineObject> Pending { get; } = [];

    public void AddSteps(LoopBuilder loop) =>
        loop.Add<Phases.EndOfFrame, Steps.DestroyObjects>(1000, DestroyPending);

    public void DestroyPending()
    {
        while (Pending.TryDequeue(out var doomed))
            doomed.DestroyNow();
    }
}
