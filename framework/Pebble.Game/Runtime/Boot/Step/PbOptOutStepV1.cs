using Brume;
using Brume.DependencyInjection;
using Keel.Tasks;
using Pebble.Sequence;

namespace Pebble.Boot;

/// <summary>Shows the opt-out dialog; the sequence goes on when the flow reports that it is complete.</summary>
public sealed class PbOptOutStepV1 : PbSequenceStep, IDisposable
{
    private FastCompositeDisposable? _disposables = [];

    public override async FrameTask Execute()
    {
        var logic = Locator.GetRequiredService<IPbStandardOptOutLogicV1>();
        if (IsFirstExecution && _disposables is not null)
            logic.OnComplete.Subscribe(OnComplete).AddTo(_disposables);
        logic.Initialize();
        await logic.StartAsync();
    }

    /// <inheritdoc cref="PbConsentStepV1.OnComplete"/>
    public void OnComplete() => NextStep();

    public void Dispose()
    {
        _disposables?.Dispose();
        _disposables = null;
    }
}
