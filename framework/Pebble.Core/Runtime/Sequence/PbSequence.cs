using Brume.DependencyInjection;
using Keel.Tasks;

namespace Pebble.Sequence;

/// <summary>Runs steps one at a time, as they ask for each other, over a locator of its own. It runs once.</summary>
public sealed class PbSequence(IServiceLocator? locator = null) : IDisposable
{
    private readonly List<IPbSequenceStep> _steps = new(8);
    private readonly Queue<IPbSequenceStep?> _executeQueue = [];
    private CancellationTokenSource? _cts = new();
    private ServiceLocator? _locator = new ServiceCollection().BuildServiceLocator(locator);
    private IPbSequenceStep? _currentStep;

    /// <summary>Falls back on the locator that the sequence was given. Null once disposed.</summary>
    public IServiceLocator Locator => _locator!;

    public void RegisterSteps(IPbSequenceStepRegister register)
    {
        register.RegisterStep(_steps);
        foreach (var step in _steps)
            step.SetSequenceBelongedTo(this);
    }

    public void RegisterSteps(params IPbSequenceStep[] steps)
    {
        foreach (var step in steps)
        {
            _steps.Add(step);
            step.SetSequenceBelongedTo(this);
        }
    }

    /// <summary>
    /// Runs to the end, or until stopped or disposed, and then calls <paramref name="onFinished"/>. A step's failure
    /// fails the task instead.
    /// </summary>
    /// <exception cref="InvalidOperationException">No step was registered.</exception>
    public async FrameTask Start(Action? onFinished = null)
    {
        if (_steps.Count == 0)
            throw new InvalidOperationException("The sequence has no step to start with.");

        Enqueue(_currentStep = _steps[0]);
        await ProcessQueue();
        onFinished?.Invoke();
    }

    /// <summary>A step that is executing is not interrupted.</summary>
    public void Stop()
    {
        Cancel();
        _executeQueue.Clear();
        _currentStep = null;
    }

    public void Dispose()
    {
        Cancel();
        for (var i = _steps.Count - 1; i >= 0; i--)
            (_steps[i] as IDisposable)?.Dispose();
        _steps.Clear();
        _locator?.Dispose();
        _locator = null;
    }

    public void EnqueueNextStep()
    {
        var next = _steps.FindIndex(step => ReferenceEquals(step, _currentStep)) + 1;
        if (next < _steps.Count)
        {
            Enqueue(_currentStep = _steps[next]);
            return;
        }

        var stop = new PbStopSequenceStep();
        stop.SetSequenceBelongedTo(this);
        Enqueue(stop);
    }

    /// <summary>Queues the first step of that type. If there is none, the run fails when it gets there.</summary>
    public void EnqueueStep<TStep>()
        where TStep : IPbSequenceStep => _executeQueue.Enqueue(_steps.Find(step => step is TStep));

    public void Enqueue(IPbSequenceStep step) => _executeQueue.Enqueue(step);

    private async FrameTask ProcessQueue()
    {
        var token = _cts?.Token ?? throw new InvalidOperationException("A stopped sequence cannot be started again.");
        while (!token.IsCancellationRequested)
        {
            if (_executeQueue.TryDequeue(out var step))
                await Enter(step);
            else
                await FrameTask.NextFrame();
        }
    }

    private FrameTask Enter(IPbSequenceStep? step)
    {
        _currentStep?.OnExitStep();
        _currentStep = step ?? throw new InvalidOperationException("The step asked for is not in the sequence.");
        step.IncreaseExecutionCount();
        if (step.IsFirstExecution)
            step.SetServiceLocator(_locator!);
        return step.Execute();
    }

    private void Cancel()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
