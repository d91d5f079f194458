using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>Registers the opt-out flow and its dialog presenters into the settings' locator.</summary>
public sealed class PbOptOutRegisterStepV1 : PbSequenceStep
{
    public override FrameTask Execute()
    {
        if (IsFirstExecution)
        {
            var services = Locator.CreateAdditionalServiceCollection();
            PbDependencyInjection.RegisterPebbleOptOutV1(services);
            services.Commit();
        }

        NextStep();
        return FrameTask.CompletedTask;
    }
}
