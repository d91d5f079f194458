using Brume.DependencyInjection;
using Keel.Tasks;

namespace Pebble.Sequence;

/// <summary>The base of steps. A step may move the sequence on from <see cref="Execute"/>, or any time later.</summary>
public abstract class PbSequenceStep : IPbSequenceStep
{
    private int _executionCount;

    public bool IsFirstExecution => _executionCount < 2;

    /// <summary>Shared by the steps of the sequence; set just before the first execution.</summary>
    protected ServiceLocator Locator { get; private set; } = null!;

    /// <summary>Set on registration.</summary>
    protected PbSequence Sequence { get; private set; } = null!;

    public virtual void OnExitStep()
    {
    }

    public abstract FrameTask Execute();

    public void IncreaseExecutionCount() => _executionCount++;

    public void SetServiceLocator(ServiceLocator locator) => Locator = locator;

    public void SetSequenceBelongedTo(PbSequence sequence) => Sequence = sequence;

    protected void NextStep() => Sequence.EnqueueNextStep();

    protected void ChangeStep<TStep>()
        where TStep : IPbSequenceStep => Sequence.EnqueueStep<TStep>();
}
