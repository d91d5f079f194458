/*
 * Checks how a graph of animation nodes turns clips into values on a component. The constructor
 * wires one mixer to an output on the target, whose Dial starts at 100, and Add parses a clip and
 * connects it as the mixer's next input. A test then sets weights or times and calls Evaluate, or
 * plays the graph and steps the host, before it reads the Dial. Two tests attach a Prepared script
 * to act while a frame is being prepared.
 */
using System.Numerics;
using Keel.Animation;
using Keel.Objects;
using Keel.Testing;

namespace Keel.Tests.Animation;

public sealed class AnimationGraphTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly AnimationGraph _graph = new();
    private readonly AnimationTarget _target = new SceneObject("Root").AddComponent<AnimationTarget>();
    private readonly Dial _dial;
    private readonly GraphNode _mixer;

    public AnimationGraphTests()
    {
        // Set before the output is created, so that 100 belongs to the default pose that the tests
        // expect back.
        _dial = _target.SceneObject.AddComponent<Dial>(dial => dial.Value = 100);
        _mixer = _graph.CreateMixer();
        _graph.CreateOutput("", _target, _mixer);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The second case gives 0.25 × 10 + 0.75 × 20 = 17.5, the third 0.25 × 10 + 0.75 × 100 = 77.5.
    /// Weights of 3 and 1 count as 0.75 and 0.25. A day cannot be mixed, so the heaviest share
    /// decides, the default pose included.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10, DayOfWeek.Monday)]
    [InlineData(0.25f, 0.75f, 17.5f, DayOfWeek.Friday)]
    [InlineData(0.25f, 0, 77.5f, DayOfWeek.Sunday)] // the default pose fills the rest
    [InlineData(3, 1, 12.5f, DayOfWeek.Monday)] // normalised
    [InlineData(0, 0, 100, DayOfWeek.Sunday)]
    public void Clips_blend_by_weight(float first, float second, float value, DayOfWeek day)
    {
        Add("tracks: { .: { Dial.value: 10, Dial.day: Monday } }", weight: 1);
        // Evaluating now leaves 10 on the Dial, so the later cases also show that the default pose
        // is remembered and not read again.
        _graph.Evaluate();
        Add("tracks: { .: { Dial.value: 20, Dial.day: Friday } }", second);
        _mixer.SetInputWeight(0, first);
        _graph.Evaluate();

        Assert.Equal((value, day), (_dial.Value, _dial.Day));
    }

    [Fact]
    public void Angles_blend_the_short_way_round()
    {
        // 350 is the same as -10, and halfway from there to 30 lies 10. A plain average would give
        // 190.
        Add("tracks: { .: { rotation.y: 350 } }", 0.5f);
        Add("tracks: { .: { rotation.y: 30 } }", 0.5f);
        _graph.Evaluate();

        Assert.True(_target.Transform.LocalRotation.AngleTo(Quaternion.FromEuler(0, 10, 0)) < 0.1f);
    }

    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 10)]
    public void Rebinding_restores_the_default_pose_or_takes_the_present_one(bool restoreDefaults, float expected)
    {
        Add("tracks: { .: { Dial.value: 10 } }", weight: 1);
        _graph.Evaluate();

        // With true the Dial returns to 100 before the pose is taken; with false the animated 10
        // becomes the new default, which weight 0 then shows.
        _target.Rebind(restoreDefaults);
        _mixer.SetInputWeight(0, 0);
        _graph.Evaluate();

        Assert.Equal(expected, _dial.Value);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void Setting_the_time_twice_skips_the_events_on_the_way(int times, int expected)
    {
        // One jump from 0 to 0.75 passes the event at 0.5. A second jump to the same time leaves
        // no stretch to pass. The extra Evaluate shows that the event is not repeated.
        var node = Add("{ length: 1, events: [{ time: 0.5, call: Bump }] }", weight: 1);
        for (var i = 0; i < times; i++)
            node.Time = 0.75;
        _graph.Evaluate();
        _graph.Evaluate();

        Assert.Equal(expected, _dial.Count);
    }

    [Fact]
    public void A_script_sees_the_new_time_and_its_weights_count_in_the_same_frame()
    {
        var clip = Add("tracks: { .: { Dial.value: { 0: 0, 1: 60 } } }", weight: 0);
        (clip.Time, clip.Speed) = (1, -2);
        // The weight turns to 1 only if the hook already sees the advanced time. One frame at
        // speed -2 leads to 1 - 2/60, where the ramp is at 58.
        var script = _graph.CreateScript(new Prepared(() => _mixer.SetInputWeight(0, clip.Time < 1 ? 1 : 0)), 1);
        script.Connect(0, _mixer, weight: 1);
        _graph.Outputs[0].Source = script;

        _graph.Play();
        _host.Step();
        Assert.Equal(58, _dial.Value, tolerance: 0.01f);

        _graph.Stop();
        _host.Step();
        Assert.Equal(58, _dial.Value, tolerance: 0.01f);
    }

    [Fact]
    public void A_hook_may_reset_the_pose_and_stop_its_own_graph()
    {
        Add("tracks: { .: { Dial.value: 10 } }", weight: 1);
        _graph.Play();
        _host.Step();

        _graph.CreateScript(new Prepared(() =>
        {
            // The nested evaluation writes the default 100 before the graph is destroyed from
            // within its own frame.
            _mixer.SetInputWeight(0, 0);
            _graph.Evaluate();
            _graph.Destroy();
        }));
        _host.Step(2);

        Assert.Equal((100f, false), (_dial.Value, _mixer.IsValid));
    }

    [Fact]
    public void A_pose_at_rest_does_not_disturb_its_components()
    {
        Add("tracks: { .: { Dial.value: { 0: 0, 0.1: 1 }, Dial.day: Friday } }", weight: 1);
        _graph.Play();
        // The clip ends at 0.1 seconds, so its pose no longer changes when the count is taken.
        _host.StepSeconds(0.2f);
        var timesAnimated = _dial.TimesAnimated;

        _host.Step(5);

        Assert.Equal(timesAnimated, _dial.TimesAnimated);
    }

    private ClipNode Add(string yaml, float weight)
    {
        var node = _graph.CreateClip(AnimationClip.Parse("Clip", yaml));
        // The increment adds an input and yields the old count as its index, so clips take inputs
        // 0, 1 and so on in the order they are added.
        _mixer.Connect(_mixer.InputCount++, node, weight);
        return node;
    }

    private sealed class Prepared(Action action) : NodeBehaviour
    {
        protected internal override void OnPrepareFrame(GraphNode node, FrameInfo frame) => action();
    }
}
