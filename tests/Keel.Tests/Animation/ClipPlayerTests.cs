/*
 * Checks that a ClipPlayer poses objects from clips written as YAML, and that faulty clips are
 * reported. Each test has a fresh host and one root object that carries both the player and a
 * Dial, whose fields record the values, calls and updates it receives. ShowAt puts a clip at a
 * given time and plays it, which applies the pose without a frame; other tests step the host, at
 * 60 frames a second, to let time pass. The rest parse clips only to read the errors.
 */
using System.Numerics;
using Keel.Animation;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;

namespace Keel.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    private const string Ramp = "tracks: { .: { Dial.value: { 0: 0, 1: 10 } } }";

    private readonly TestHost _host = TestHost.Start();
    private readonly SceneObject _root = new("Root");
    private readonly ClipPlayer _player;
    private readonly Dial _dial;

    /// <summary>
    /// The initialisers above run first, so the host is up before the root and its components are
    /// made.
    /// </summary>
    public ClipPlayerTests() => (_player, _dial) = (_root.AddComponent<ClipPlayer>(), _root.AddComponent<Dial>());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The easing stands on the key it leads to. Examples: inQuad at 0.5 gives 0.5² = 0.25, and
    /// outCubic gives 1 - 0.5³ = 0.875. The outBack case lies above 1 because that curve
    /// overshoots, and outBounce touches 1 at 1/2.75 before it dips to 0.75.
    /// </summary>
    [Theory]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("step", 0.99f, 0)]
    [InlineData("inQuad", 0.5f, 0.25f)]
    [InlineData("outCubic", 0.5f, 0.875f)]
    [InlineData("inOutQuad", 0.75f, 0.875f)]
    [InlineData("inOutSine", 0.25f, 0.1464f)]
    [InlineData("outBack", 0.58f, 1.1f)]
    [InlineData("outBounce", 1 / 2.75f, 1)]
    [InlineData("outBounce", 1.5f / 2.75f, 0.75f)]
    [InlineData("outBounce", 2.625f / 2.75f, 0.9844f)]
    [InlineData("outElastic", 1, 1)]
    public void A_key_is_reached_by_its_easing(string ease, float time, float expected)
    {
        ShowAt($"tracks: {{ .: {{ Dial.value: {{ 0: 0, 1 {ease}: 1 }} }} }}", time);

        Assert.Equal(expected, _dial.Value, tolerance: 0.001f);
    }

    [Fact]
    public void A_clip_drives_transforms_flags_and_stored_fields_and_leaves_other_lanes_alone()
    {
        // Star sits below Panel, yet the clip names it without a path, so it has to be found
        // deeper down.
        var star = new SceneObject("Star", new SceneObject("Panel", _root.Transform).Transform);
        star.Transform.LocalPosition = new Vector3(1, 2, 3);

        ShowAt("""
            tracks:
              .:
                Dial.tint: { 0: "#FF0000", 1: "#0000FF" }
                Dial.offset.y: { 0: 0, 1: 8 }
                Dial.count: { 0: 0, 1: 6 }
                Dial.day: { 0: Monday, 0.4: Friday, 0.6: Sunday }
                Dial.enabled: false
              Star:
                position: { 0: [0, 0], 1: [10, 20] }
                scale: { 0: 1, 1: [3, 5, 7] }
                active: { 0: true, 0.5: false }
            """, 0.5f);

        // Halfway through, numbers and colours are blended while a day holds its last key: Friday
        // from 0.4 until 0.6. The lanes that the clip does not name, offset.x and position.z, keep
        // 0 and 3.
        Assert.Equal((new Color(0.5f, 0, 0.5f), new Vector2(0, 4)), (_dial.Tint, _dial.Offset));
        Assert.Equal((3, DayOfWeek.Friday, false, 1), (_dial.Count, _dial.Day, _dial.Enabled, _dial.TimesAnimated));
        Assert.Equal(new Vector3(5, 10, 3), star.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 3, 4), star.Transform.LocalScale);
        Assert.False(star.ActiveSelf);
    }

    [Fact]
    public void One_lane_of_a_rotation_turns_past_a_right_angle_without_flipping()
    {
        // Beyond 90 degrees one rotation can be written with other angles on all three axes, so
        // reading the angle back from the transform could mix up the lanes.
        _player.Play(AnimationClip.Parse("Flip", "tracks: { .: { rotation.x: { 0: 0, 0.5: 150 } } }"));
        _host.StepUntil(() => !_player.IsPlaying);

        Assert.True(_root.Transform.LocalRotation.AngleTo(Quaternion.FromEuler(150, 0, 0)) < 0.1f);
    }

    [Fact]
    public void A_clip_plays_at_once_and_ends_on_its_last_pose()
    {
        _dial.Value = 99;
        Assert.True(_player.Play(AnimationClip.Parse("Ramp", Ramp)));
        // Read before any frame has passed: Play itself must replace 99 with the first key.
        Assert.Equal((true, 0f), (_player.IsPlaying, _dial.Value));

        _host.Step(30);
        Assert.Equal(5, _dial.Value, tolerance: 0.01f);

        // 61 frames in all go one past the single second of the ramp. The last value stays on the
        // Dial although the clip's time is back at 0.
        _host.Step(31);
        Assert.Equal((false, 10f, 0f), (_player.IsPlaying, _dial.Value, _player["Ramp"].Time));
    }

    [Fact]
    public void The_player_tells_which_clip_it_plays_until_it_ends()
    {
        Assert.Null(_player.Current);
        _player.Play(AnimationClip.Parse("Ramp", Ramp));
        Assert.Equal("Ramp", _player.Current?.Name);

        _host.Step(61);
        Assert.Null(_player.Current);
    }

    [Fact]
    public void Skipping_shows_the_last_pose_and_deactivating_stops_where_it_is()
    {
        ShowAt(Ramp, 0.2f);
        _player["Clip"].Time = 1;
        // The jump to the end takes effect in the next frame, which applies the last pose and then
        // stops.
        _host.Step();
        Assert.Equal((false, 10f), (_player.IsPlaying, _dial.Value));

        ShowAt(Ramp, 0.2f);
        // Deactivating must not complete the clip: the Dial keeps the 2 it had at 0.2 seconds, and
        // Play refuses while the object is inactive.
        _root.SetActive(false);
        _host.Step();
        Assert.Equal((false, 2f), (_player.IsPlaying, _dial.Value));
        Assert.False(_player.Play("Clip"));
    }

    /// <summary>
    /// The last event sets the length to 0.5 seconds, and 0.9 seconds are played. The loop
    /// therefore passes start and middle a second time, at 0.5 and 0.75, but not the end at 1.0.
    /// Backwards, play begins at the end.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "start middle end")]
    [InlineData(false, -1, "end middle start")]
    [InlineData(true, 1, "start middle end start middle")]
    public void Events_fire_once_each_time_they_are_passed(bool loop, float speed, string expected)
    {
        // The events are listed out of order on purpose: they have to fire by time, not by
        // position in the list.
        _player.AddClip(
            AnimationClip.Parse("Clip", $$"""
                loop: {{loop}}
                events:
                  - { time: 0.5, call: Note, argument: end }
                  - { time: 0, call: Note, argument: start }
                  - { time: 0.25, call: Note, argument: middle }
                """),
            "Clip");
        _player["Clip"].Speed = speed;
        _player.Play("Clip");
        _host.StepSeconds(0.9f);

        Assert.Equal(expected, string.Join(' ', _dial.Calls));
    }

    [Fact]
    public void An_event_does_not_reach_an_inner_method_of_the_engine_that_shares_its_name() =>
        Assert.Single(AnimationClip.Parse("Clip", "events: [{ time: 0, call: Finish }]").FindMissingTargets(_root));

    [Fact]
    public void What_a_clip_cannot_find_is_named_once_and_the_rest_plays()
    {
        _host.WriteContent("Clips/Broken.clip.yaml", """
            tracks:
              Ghost: { scale: 2 }
              .: { size: 5, Dial.value: 7 }
            events: [{ time: 0.1, call: Vanish }]
            """);
        var clip = AssetLibrary.Require<AnimationClip>("Clips/Broken");

        Assert.Equal([2, 3, 4], clip.FindMissingTargets(_root).Select(error => error.Line));
        _player.Play(clip);
        // Ten frames reach beyond 0.1 seconds, so the event that cannot be delivered comes up as
        // well.
        _host.Step(10);

        Assert.Equal(7, _dial.Value);
        _host.Log.ExpectError("no object 'Ghost'");
        _host.Log.ExpectError("no RectTransform");
        _host.Log.ExpectError("'Vanish'");
    }

    /// <summary>
    /// In order: an unknown field, an unknown component, an unknown easing, a key that is no time,
    /// keys with lists of different lengths, and a key beyond the stated length.
    /// </summary>
    [Theory]
    [InlineData("tracks: { .: { Dial.volume: 1 } }", "Dial.volume")]
    [InlineData("tracks: { .: { Knob.value: 1 } }", "Knob")]
    [InlineData("tracks: { .: { scale: { 0 wobbly: 1 } } }", "wobbly")]
    [InlineData("tracks: { .: { scale: { soon: 1 } } }", "'soon' is not a time")]
    [InlineData("tracks: { .: { scale: { 0: [1, 1], 1: [1, 1, 1] } } }", "a list of 2")]
    [InlineData("{ length: 1, tracks: { .: { scale: { 2: 1 } } } }", "at 2")]
    public void A_faulty_clip_is_an_error_that_names_the_fault(string yaml, string expected) =>
        Assert.Contains(expected, Assert.Throws<ContentException>(() => AnimationClip.Parse("Bad", yaml)).Message);

    [Fact]
    public void Playing_allocates_nothing()
    {
        _player.Play(AnimationClip.Parse("Busy", """
            loop: true
            tracks:
              .:
                rotation.z: { 0: 0, 0.1: 360 }
                Dial.tint: { 0: "#FFF", 0.1 outBack: "#000" }
                Dial.day: { 0: Monday, 0.05: Friday }
            events: [{ time: 0.05, call: Bump }]
            """));
        // A second of play before measuring lets first-time work, such as binding and compiling,
        // happen outside the window.
        _host.Step(60);

        // The bumps of the window measured: a measure taken again plays it again.
        var bumps = 0;
        var allocated = Allocations.OnThisThread(() =>
        {
            var before = _dial.Count;
            _host.Step(60);
            bumps = _dial.Count - before;
        });

        Assert.Equal(0, allocated);
        // The loop lasts 0.1 seconds, so 60 frames pass its event ten times. This shows that the
        // clip really ran while nothing was allocated.
        Assert.Equal(10, bumps);
    }

    private void ShowAt(string yaml, float time)
    {
        _player.AddClip(AnimationClip.Parse("Clip", yaml), "Clip");
        // Set before Play, which goes on from this time instead of starting at 0. A test that
        // calls ShowAt again replaces the clip under the same name.
        _player["Clip"].Time = time;
        _player.Play("Clip");
    }
}
