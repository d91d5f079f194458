using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>
/// Registers the consent flow that asks the age in the consent dialog, and its dialog presenters, into the boot's
/// locator.
/// </summary>
public sealed class PbConsentRegisterStepV2 : PbSequenceStep
{
    public override FrameTask Execute()
    {
        if (IsFirstExecution)
        {
            var services = Locator.CreateAdditionalServiceCollection();
            PbDependencyInjection.RegisterPebbleConsentV2(services);
            services.Commit();
        }

        NextStep();
        return FrameTask.CompletedTask;
    }
}
