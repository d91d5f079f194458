/*
 * Awaits Adjust's start on the step's first run only; later runs move straight on, and a start
 * that throws leaves the sequence unadvanced by this step.
 */
using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Adjust;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>Starts Adjust; without an SDK configuration that starts nothing.</summary>
public sealed class PbAdjustInitializeStep(IPbBootSequenceRequest request) : PbSequenceStep
{
    private readonly IPbBootSequenceRequest _request = request;

    public override async FrameTask Execute()
    {
        if (IsFirstExecution)
            await Locator.GetRequiredService<PbAdjust>().Initialize();
        NextStep();
    }
}
