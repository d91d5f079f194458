using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>The opt-out behind the title's settings button, as the settings' own sequence.</summary>
public static class PbOptOutSequencePresets
{
    public sealed class OptOutV1 : IPbSequenceStepRegister
    {
        public void RegisterStep(List<IPbSequenceStep> stepList) =>
            stepList.AddRange([new PbOptOutRegisterStepV1(), new PbOptOutStepV1()]);
    }
}
