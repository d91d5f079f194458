/*
 * Puts the title on screen on every run, but initialises its logic only on the first. Filling the
 * information line runs beside the boot, so a failure there is logged and the sequence moves on
 * without waiting for it.
 */
using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>Shows the title, still untouchable, and starts filling its information line.</summary>
public sealed class PbTitleShowStep(IPbBootSequenceRequest request) : PbSequenceStep, IDisposable
{
    private readonly IPbBootSequenceRequest _request = request;
    private readonly PbUniqueCancellationToken _uniqueCancellation = new();

    public override FrameTask Execute()
    {
        var logic = Locator.GetRequiredService<IPbStandardTitleScreenLogic>();
        if (IsFirstExecution)
            logic.Initialize();

        var token = _uniqueCancellation.Create();
        logic.ShowTitle();
        PbBootSideTask.Start(logic.UpdateTitleInfoAsync(token));
        NextStep();
        return FrameTask.CompletedTask;
    }

    public void Dispose() => _uniqueCancellation.Dispose();
}
