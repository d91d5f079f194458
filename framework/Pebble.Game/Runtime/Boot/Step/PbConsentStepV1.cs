using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>
/// Runs the consent flow that asks the birthday in a dialog of its own; the boot goes on when the flow reports that
/// it is complete.
/// </summary>
public sealed class PbConsentStepV1(IPbBootSequenceRequest request) : PbSequenceStep, IDisposable
{
    private readonly IPbBootSequenceRequest _request = request;
    private readonly PbFlowStepRunner _runner = new();

    public override async FrameTask Execute()
    {
        var logic = Locator.GetRequiredService<IPbStandardConsentLogicV1>();
        await _runner.Run(IsFirstExecution, logic.OnComplete, logic.Initialize, logic.StartAsync, OnComplete);
    }

    /// <summary>Each report moves the sequence on once more, from whichever step is current then.</summary>
    public void OnComplete() => NextStep();

    public void Dispose() => _runner.Dispose();
}
