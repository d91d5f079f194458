using Brume.DependencyInjection;
using Keel.Tasks;

namespace Pebble.Sequence;

/// <summary>One step of a <see cref="PbSequence"/>. It decides itself when and where the sequence goes on.</summary>
public interface IPbSequenceStep
{
    bool IsFirstExecution { get; }

    /// <summary>
    /// Called on the current step whenever a step is dequeued. Asking for the next step makes that one current at once,
    /// so it is then the step being entered that gets this call.
    /// </summary>
    void OnExitStep();

    FrameTask Execute();

    void IncreaseExecutionCount();

    void SetServiceLocator(ServiceLocator locator);

    void SetSequenceBelongedTo(PbSequence sequence);
}
