namespace Pebble.Sequence;

/// <summary>Lets a preset stand as one step of another sequence.</summary>
public static class PbSequenceStepRegisterExtension
{
    public static PbSequenceStep ToSubSequenceStep(this IPbSequenceStepRegister register) =>
        new PbSubSequenceStep(register);
}
