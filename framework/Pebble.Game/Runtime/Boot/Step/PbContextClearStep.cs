using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>Forgets the boot view at the end of a boot.</summary>
public sealed class PbContextClearStep : PbSequenceStep
{
    public override FrameTask Execute()
    {
        Locator.GetRequiredService<IPbBootSequenceContext>().Clear();
        NextStep();
        return FrameTask.CompletedTask;
    }
}
