using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>Shows the opt-out dialog; the sequence goes on when the flow reports that it is complete.</summary>
public sealed class PbOptOutStepV1 : PbSequenceStep, IDisposable
{
    private readonly PbFlowStepRunner _runner = new();

    public override async FrameTask Execute()
    {
        var logic = Locator.GetRequiredService<IPbStandardOptOutLogicV1>();
        await _runner.Run(IsFirstExecution, logic.OnComplete, logic.Initialize, logic.StartAsync, OnComplete);
    }

    /// <inheritdoc cref="PbConsentStepV1.OnComplete"/>
    public void OnComplete() => NextStep();

    public void Dispose() => _runner.Dispose();
}
