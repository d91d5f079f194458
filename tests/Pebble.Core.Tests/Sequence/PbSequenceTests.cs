/*
 * Runs PbSequence with small steps that write their name into a shared trace, whose order the
 * tests compare. RegisterSteps hands the steps over, and Start runs them and calls back at the
 * end. A step moves the sequence on by asking for the next step or for a jump; until then the
 * sequence waits. Services registered by a step are found through the Locator.
 */
using Brume.DependencyInjection;
using Keel.Tasks;
using Keel.Testing;
using Pebble.Sequence;

namespace Pebble.Tests.Sequence;

public sealed class PbSequenceTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly PbSequence _sequence = new();
    private readonly List<string> _trace = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Steps_run_in_one_frame_and_the_exit_hook_goes_to_the_step_being_entered()
    {
        var run = Start(Named("A"), Named("B"), Named("C"));

        Assert.Equal(FrameTaskStatus.Succeeded, run.Status);
        // The exit hook runs on a step just before that step executes, and once more on the last
        // one when nothing follows. No frame is stepped, so the status shows that the whole run
        // fits into the call.
        Assert.Equal(["exit A", "A", "exit B", "B", "exit C", "C", "exit C", "finished"], _trace);
    }

    [Fact]
    public void A_waiting_sequence_can_jump_back_and_is_finished_by_its_disposal()
    {
        var firstExecutions = new List<bool>();
        var waiting = Named("B", _ => { });
        // B does nothing and so keeps the sequence waiting, which leaves time to jump from
        // outside.
        Start(new PbContextRegisterStep<Outer>(), Named("A", step => Record(step).Next()), waiting);
        var context = _sequence.Locator.GetService<Outer>();
        _host.Step(3);
        _trace.Clear();

        // The register step runs a second time, yet the service must stay the same instance. The
        // trace begins with "exit B" because the jump also calls the hook of the waiting step.
        waiting.JumpTo<PbContextRegisterStep<Outer>>();
        _host.Step();
        Assert.Same(context, _sequence.Locator.GetRequiredService<Outer>());
        // Disposal ends the wait: the steps are disposed from last to first, and the end callback
        // still runs.
        _sequence.Dispose();
        _host.Step();

        Assert.Equal([true, false], firstExecutions);
        Assert.Equal(["exit B", "exit A", "A", "exit B", "B", "dispose B", "dispose A", "finished"], _trace);

        Step Record(Step step)
        {
            firstExecutions.Add(step.IsFirstExecution);
            return step;
        }
    }

    [Fact]
    public void A_sub_sequence_sees_the_outer_services_and_keeps_its_own_to_itself()
    {
        // Services are visible inward only: the inner step sees both, while the step after the
        // sub-sequence no longer finds Inner.
        var preset = new Preset(new PbContextRegisterStep<Inner>(), Named("in", Look));
        Start(new PbContextRegisterStep<Outer>(), preset.ToSubSequenceStep(), Named("out", Look));

        Assert.Equal(["sees True True", "sees True False"], _trace.Where(line => line.StartsWith("sees", StringComparison.Ordinal)));
        Assert.Equal("finished", _trace[^1]);

        void Look(Step step)
        {
            _trace.Add($"sees {step.Has<Outer>()} {step.Has<Inner>()}");
            step.Next();
        }
    }

    [Fact]
    public void A_failing_step_fails_the_run_even_though_it_asked_for_the_next()
    {
        var run = Start(Named("A", Fail), Named("B"));

        // Start returns normally, and the error surfaces when the run is awaited. Neither B nor
        // "finished" is in the trace, so the throw overrides the request for the next step.
        Assert.Throws<IOException>(() => _host.Run(run));
        Assert.Equal(["exit A", "A"], _trace);

        static void Fail(Step step)
        {
            step.Next();
            throw new IOException();
        }
    }

    [Fact]
    public void A_jump_to_a_step_that_is_not_there_fails_the_run() => Assert.Throws<InvalidOperationException>(
        () => _host.Run(Start(Named("A", step => step.JumpTo<PbSubSequenceStep>()))));

    private FrameTask Start(params IPbSequenceStep[] steps)
    {
        _sequence.RegisterSteps(steps);
        return _sequence.Start(() => _trace.Add("finished"));
    }

    /// <summary>
    /// Without work of its own a step asks for the next one at once.
    /// </summary>
    private Step Named(string name, Action<Step>? work = null) => new(name, _trace, work ?? (step => step.Next()));

    /// <summary>
    /// The method target puts the attribute on the primary constructor and not on the class.
    /// </summary>
    [method: Brume.Inject]
    public sealed class Outer();

    [method: Brume.Inject]
    public sealed class Inner();

    private sealed class Preset(params IPbSequenceStep[] steps) : IPbSequenceStepRegister
    {
        public void RegisterStep(List<IPbSequenceStep> stepList) => stepList.AddRange(steps);
    }

    private sealed class Step(string name, List<string> trace, Action<Step> work) : PbSequenceStep, IDisposable
    {
        public override void OnExitStep() => trace.Add($"exit {name}");

        public override FrameTask Execute()
        {
            trace.Add(name);
            work(this);
            // The task is complete even if no next step was asked for, so the end of Execute alone
            // doesn't move the sequence on.
            return FrameTask.CompletedTask;
        }

        public void Next() => NextStep();

        public void JumpTo<T>()
            where T : IPbSequenceStep => ChangeStep<T>();

        public bool Has<T>()
            where T : class => Locator.GetService<T>() is not null;

        public void Dispose() => trace.Add($"dispose {name}");
    }
}
