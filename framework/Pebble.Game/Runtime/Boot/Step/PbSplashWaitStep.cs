using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>Waits until the splash has finished showing; a splash that never showed is not waited for.</summary>
public sealed class PbSplashWaitStep(IPbBootSequenceRequest request) : PbSequenceStep
{
    private readonly IPbBootSequenceRequest _request = request;

    public override async FrameTask Execute()
    {
        var presenter = Locator.GetRequiredService<IPbStandardSplashPresenter>();
        await FrameTask.WaitWhile(presenter, static splash => splash.IsShowingSplash);
        NextStep();
    }
}
