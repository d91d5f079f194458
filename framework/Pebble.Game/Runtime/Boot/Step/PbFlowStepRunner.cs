using Brume;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble.Boot;

/// <summary>
/// What the consent and opt-out steps share: on the step's first run it hears the flow's completion once, for the
/// step's whole life; on every run it initialises the flow and awaits its start.
/// </summary>
internal sealed class PbFlowStepRunner : IDisposable
{
    private FastCompositeDisposable? _disposables = [];

    public FrameTask Run(bool isFirstExecution, EngineEvent onComplete, Action initialize, Func<FrameTask> start,
        Action completed)
    {
        if (isFirstExecution && _disposables is not null)
            onComplete.Subscribe(completed).AddTo(_disposables);
        initialize();
        return start();
    }

    public void Dispose()
    {
        _disposables?.Dispose();
        _disposables = null;
    }
}
