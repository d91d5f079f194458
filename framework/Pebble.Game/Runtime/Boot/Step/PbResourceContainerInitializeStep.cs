/*
 * Hands the containers found on the boot view to the locator, then loads them, so that later steps
 * can resolve them ready for use. It takes the view from the boot context, so the context must
 * have been filled before this step runs. Later runs only move the sequence on.
 */
using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>
/// Registers the boot view's resource containers under all their interfaces, then loads each, one after the other.
/// Without a boot view it does nothing.
/// </summary>
public sealed class PbResourceContainerInitializeStep(IPbBootSequenceRequest request) : PbSequenceStep
{
    private readonly IPbBootSequenceRequest _request = request;

    public override async FrameTask Execute()
    {
        if (IsFirstExecution && Locator.GetRequiredService<IPbBootSequenceContext>().BootView is { } bootView)
        {
            var services = Locator.CreateAdditionalServiceCollection();
            if (bootView.BootResourceContainer is { } boot)
                PbDependencyInjection.RegisterPebbleBootResourceContainer(services, boot);
            if (bootView.ConsentResourceContainer is { } consent)
                PbDependencyInjection.RegisterPebbleConsentResourceContainer(services, consent);
            if (bootView.OptOutResourceContainer is { } optOut)
                PbDependencyInjection.RegisterPebbleOptOutResourceContainer(services, optOut);
            // The commit comes before the lookups below, which resolve through the locator and not
            // from the view.
            services.Commit();

            await LoadAsync(Locator.GetService<IPbStandardBootResourceContainer>());
            await LoadAsync(Locator.GetService<IPbStandardConsentResourceContainer>());
            await LoadAsync(Locator.GetService<IPbStandardOptOutResourceContainer>());
        }

        NextStep();
    }

    /// <summary>
    /// An absent or already loaded container gives a completed task, so its await passes straight
    /// through and nothing is loaded twice.
    /// </summary>
    private static FrameTask LoadAsync(IPbStandardResourceContainer? container) =>
        container is null || container.IsLoaded ? FrameTask.CompletedTask : container.LoadAsync();
}
