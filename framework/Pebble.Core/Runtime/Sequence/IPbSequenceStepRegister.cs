namespace Pebble.Sequence;

/// <summary>A preset list of steps.</summary>
public interface IPbSequenceStepRegister
{
    void RegisterStep(List<IPbSequenceStep> stepList);
}
