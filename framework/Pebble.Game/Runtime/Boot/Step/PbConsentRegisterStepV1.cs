using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>
/// Registers the consent flow that asks the birthday in a dialog of its own, and its dialog presenters, into the
/// boot's locator.
/// </summary>
public sealed class PbConsentRegisterStepV1 : PbSequenceStep
{
    public override FrameTask Execute()
    {
        if (IsFirstExecution)
        {
            var services = Locator.CreateAdditionalServiceCollection();
            PbDependencyInjection.RegisterPebbleConsentV1(services);
            services.Commit();
        }

        NextStep();
        return FrameTask.CompletedTask;
    }
}
