using Keel.Tasks;

namespace Pebble.Sequence;

/// <summary>Ends the run. The sequence queues one after its last step.</summary>
public sealed class PbStopSequenceStep : PbSequenceStep
{
    public override FrameTask Execute()
    {
        Sequence.Stop();
        return FrameTask.CompletedTask;
    }
}
