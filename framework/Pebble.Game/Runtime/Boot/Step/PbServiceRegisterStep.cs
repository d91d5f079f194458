/*
 * Fills one service collection on the first run and commits it once, so that later steps can
 * resolve the services.
 */
using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>Registers the framework's standard services, then the title's own, into the boot's locator.</summary>
public sealed class PbServiceRegisterStep(Action<IServiceCollection>? titleServiceRegisterAction) : PbSequenceStep
{
    private readonly Action<IServiceCollection>? _titleServiceRegisterAction = titleServiceRegisterAction;

    public override FrameTask Execute()
    {
        if (IsFirstExecution)
        {
            var services = Locator.CreateAdditionalServiceCollection();
            PbDependencyInjection.RegisterPebbleStandard(services, null);
            // Runs after the standard registrations on the same collection; if it throws, the
            // commit is skipped and the sequence does not advance.
            _titleServiceRegisterAction?.Invoke(services);
            services.Commit();
        }

        NextStep();
        return FrameTask.CompletedTask;
    }
}
