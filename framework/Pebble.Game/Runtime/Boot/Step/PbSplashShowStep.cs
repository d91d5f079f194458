using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>Starts the splash and goes on at once, so that the services start while it shows.</summary>
public sealed class PbSplashShowStep(IPbBootSequenceRequest request) : PbSequenceStep
{
    private readonly IPbBootSequenceRequest _request = request;

    /// <summary>A failing splash is only logged; the wait for it then finds nothing showing.</summary>
    public override FrameTask Execute()
    {
        var presenter = Locator.GetRequiredService<IPbStandardSplashPresenter>();
        PbBootSideTask.Start(presenter.ShowAsync(CancellationToken.None));
        NextStep();
        return FrameTask.CompletedTask;
    }
}
