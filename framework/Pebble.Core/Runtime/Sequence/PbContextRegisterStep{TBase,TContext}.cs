using Brume.DependencyInjection;
using Keel.Tasks;

namespace Pebble.Sequence;

/// <summary>Registers a singleton for the steps that follow, unless one of that base is known already.</summary>
public class PbContextRegisterStep<TBase, TContext> : PbSequenceStep
    where TBase : class
    where TContext : class, TBase
{
    public override FrameTask Execute()
    {
        if (IsFirstExecution)
        {
            var services = Locator.CreateAdditionalServiceCollection();
            services.TryAddSingleton<TBase, TContext>(ServiceOptions.CanGetByImplementationType);
            services.Commit();
        }

        NextStep();
        return FrameTask.CompletedTask;
    }
}
