/*
 * Prepares two services on the first run, both of which must already be registered, as they are
 * required lookups. Dropping the held consent record makes the repository's next Get read the
 * player storage.
 */
using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Device;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>Makes the consent record be read afresh, and creates the vibrator.</summary>
public sealed class PbServiceInitializeStep(IPbBootSequenceRequest request) : PbSequenceStep
{
    private readonly IPbBootSequenceRequest _request = request;

    public override FrameTask Execute()
    {
        if (IsFirstExecution)
        {
            Locator.GetRequiredService<IPbLegalConsentRepository>().Initialize();
            // The result is discarded because the lookup itself is the purpose.
            Locator.GetRequiredService<PbVibrator>();
        }

        NextStep();
        return FrameTask.CompletedTask;
    }
}
