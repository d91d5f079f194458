/*
 * Checks that steps added to the frame loop run in their phase, survive a failure and follow the
 * clock through a stall. Append installs the changed loop, and the host then runs it.
 */
using Keel.Loop;
using Keel.Objects;
using Keel.Testing;
using Keel.Tests.Objects;
using Keel.Timing;

namespace Keel.Tests.Loop;

public sealed class FrameLoopTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_inserted_step_runs_in_its_place_and_its_failure_does_not_end_the_frame()
    {
        List<string> calls = [];
        Probe.On(new SceneObject("a"), calls);
        // Drops the calls made on creation, so the list begins with the frame.
        calls.Clear();
        Append<Phases.Update>(() =>
        {
            calls.Add("step");
            throw new InvalidOperationException("broken step");
        });

        _host.Step();

        Assert.Equal(["a.start", "a.update", "step", "a.late"], calls);
        _host.Log.ExpectError("broken step");
    }

    [Fact]
    public void A_stall_is_capped_in_scaled_time_and_caught_up_in_fixed_steps()
    {
        var fixedSteps = 0;
        Append<Phases.FixedUpdate>(() => fixedSteps++);
        Clock.TimeScale = 0.5f;

        _host.Stall(10);

        // At half scale, 0.125 scaled seconds are 0.25 real ones, all that counts of the stall's
        // 10; the fixed steps follow that capped time.
        Assert.Equal((0.125f, 10f, 6), (Clock.DeltaTime, Clock.UnscaledDeltaTime, fixedSteps));
    }

    /// <summary>
    /// Builds a longer copy of the phase and installs a new tree around it. Single throws unless
    /// the root has exactly one such phase.
    /// </summary>
    private static void Append<TPhase>(Action step)
    {
        var root = FrameLoop.Current;
        var phase = root.Children.Single(node => node.Tag == typeof(TPhase));
        var longer = phase with { Children = [.. phase.Children, new LoopNode(typeof(FrameLoopTests), step)] };
        FrameLoop.Install(root with { Children = root.Children.Replace(phase, longer) });
    }
}
