using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>The first-boot consent as part of a step-driven boot, in either of its two kinds.</summary>
public static class PbConsentSequencePresets
{
    /// <summary>The consent with a birthday dialog of its own.</summary>
    public sealed class ConsentV1(IPbBootSequenceRequest request) : IPbSequenceStepRegister
    {
        private readonly IPbBootSequenceRequest _request = request;

        public void RegisterStep(List<IPbSequenceStep> stepList) =>
            stepList.AddRange([new PbConsentRegisterStepV1(), new PbConsentStepV1(_request)]);
    }

    /// <summary>The consent that asks the age in the consent dialog itself.</summary>
    public sealed class ConsentV2(IPbBootSequenceRequest request) : IPbSequenceStepRegister
    {
        private readonly IPbBootSequenceRequest _request = request;

        public void RegisterStep(List<IPbSequenceStep> stepList) =>
            stepList.AddRange([new PbConsentRegisterStepV2(), new PbConsentStepV2(_request)]);
    }
}
