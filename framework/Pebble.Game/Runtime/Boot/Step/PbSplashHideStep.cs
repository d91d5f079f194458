/*
 * Waits for the splash presenter's hide task on every run, repeated ones included, and moves the
 * sequence on only once that task has finished.
 */
using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>Hides the splash and keeps the pause after it.</summary>
public sealed class PbSplashHideStep(IPbBootSequenceRequest request) : PbSequenceStep
{
    private readonly IPbBootSequenceRequest _request = request;

    public override async FrameTask Execute()
    {
        await Locator.GetRequiredService<IPbStandardSplashPresenter>().HideAsync(CancellationToken.None);
        NextStep();
    }
}
