using Keel.Tasks;

namespace Pebble.Sequence;

/// <summary>Runs a preset as a sequence of its own, whose services stay hidden from the outer one.</summary>
public class PbSubSequenceStep(IPbSequenceStepRegister stepRegister) : PbSequenceStep, IDisposable
{
    private readonly IPbSequenceStepRegister _stepRegister = stepRegister;
    private PbSequence? _sequence;

    public override void OnExitStep() => Dispose();

    public override async FrameTask Execute()
    {
        Dispose();
        _sequence = new PbSequence(Locator);
        _sequence.RegisterSteps(_stepRegister);
        await _sequence.Start(NextStep);
    }

    public void Dispose()
    {
        _sequence?.Dispose();
        _sequence = null;
    }
}
