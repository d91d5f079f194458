/*
 * Plays and scrubs timelines written as YAML and checks what reaches the scene. Load stores a
 * timeline in the host's content and hands it to the director on Root; the tests then step the
 * host or call Evaluate, and read the Dial's value, the Spy's reports or the active state of
 * objects. A step lasts 1/60 s, and the first one after Play shows the current time without
 * advancing, so many step counts are one higher than the frames they measure.
 */
using Keel.Assets;
using Keel.Audio;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;
using Keel.Tests.Animation;
using Keel.Timeline;

namespace Keel.Tests.Timeline;

public sealed class DirectorTests : IDisposable
{
    /// <summary>
    /// Dial.value climbs from 0 to 60 in one second, so the expected value is the time times 60,
    /// and a frame at normal speed adds 1. The path '.' leads to the object that carries the
    /// director.
    /// </summary>
    private const string Ramp = """
        tracks:
          - AnimationTrack:
              clips: [{ clip: { tracks: { .: { Dial.value: { 0: 0, 1: 60 } } } } }]
        """;

    /// <summary>
    /// Field initialisers run in textual order, so the host is up before Root is created; keep it
    /// first. xUnit makes a new instance for each test case, so no case sees another's scene.
    /// </summary>
    private readonly TestHost _host = TestHost.Start();
    private readonly SceneObject _root = new("Root");
    private readonly Director _director;
    private readonly Dial _dial;
    private readonly Spy _spy;

    public DirectorTests()
    {
        _director = _root.AddComponent<Director>();
        _dial = _root.AddComponent<Dial>();
        // SpyTrack looks for its Spy on the owner object, so the component has to sit beside the
        // director.
        _spy = _root.AddComponent<Spy>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Hooks_run_in_order_and_the_mixer_runs_in_gaps()
    {
        Load("""
            duration: 0.05
            tracks: [SpyTrack: { clips: [{ start: 0.01, duration: 0.02, tag: a }] }]
            """);
        _director.Play();
        _host.Step(5);

        // The clip covers 0.01 to 0.03, and of the frame times 0, 1/60 and 2/60 only 1/60 falls
        // inside, hence the single a.frame. The mixer is created before its clip but destroyed
        // after it, and a clip's frame comes before the mixer's.
        Assert.Equal(
            "mixer.create a.create mixer.graphStart a.graphStart mixer.start mixer.frame a.start a.frame mixer.frame "
            + "a.pause mixer.frame mixer.frame mixer.pause mixer.graphStop a.graphStop a.destroy mixer.destroy",
            string.Join(' ', _spy.Reports));
    }

    [Theory]
    [InlineData(DirectorWrapMode.None, DirectorState.Paused, 0, 60)]
    [InlineData(DirectorWrapMode.Hold, DirectorState.Playing, 1, 60)]
    [InlineData(DirectorWrapMode.Loop, DirectorState.Playing, 0.25, 15)]
    public void The_wrap_mode_decides_the_end(DirectorWrapMode mode, DirectorState state, double time, float value)
    {
        Load(Ramp);
        _director.WrapMode = mode;
        _director.Play();
        Assert.Equal(DirectorState.Playing, _director.State);

        // 76 steps make 75 advances, or 1.25 s on a timeline of 1 s. Loop wraps to 0.25 and shows
        // 15, Hold stays at 1, and None rewinds the time to 0 while the dial keeps its last 60.
        _host.Step(76);

        Assert.Equal(state, _director.State);
        Assert.Equal(time, _director.Time, tolerance: 0.001);
        Assert.Equal(value, _dial.Value, tolerance: 0.01f);
    }

    [Fact]
    public void Pausing_keeps_the_time_and_the_root_sets_the_speed()
    {
        Load(Ramp);
        _director.Play();
        _director.Graph!.GetRoot(0).Speed = 2;
        // Ten advances at double speed cover 20/60 s, which gives 20. After the pause, six steps
        // make five advances and add 10; time that passed while paused would show up as a higher
        // value.
        _host.Step(11);
        _director.Pause();
        _host.Step(10);
        Assert.Equal(20, _dial.Value, tolerance: 0.01f);

        _director.Play();
        _host.Step(6);
        Assert.Equal(30, _dial.Value, tolerance: 0.01f);
    }

    [Theory]
    [InlineData(0, 10, false)] // the first clip holds before its start
    [InlineData(1.25, 12.5f, true)] // a quarter into the overlap
    [InlineData(3.5, 20, false)]
    [InlineData(5, 20, true)] // the last moment still belongs to the clips that end there
    public void Evaluating_shows_any_moment(double time, float value, bool isActive)
    {
        var flash = new SceneObject("Flash", _root.Transform);
        Load("""
            tracks:
              - AnimationTrack:
                  clips:
                    - { start: 0.5, duration: 1.5, clip: { tracks: { .: { Dial.value: 10 } } } }
                    - { start: 1, duration: 2, clip: { tracks: { .: { Dial.value: 20 } } } }
              - ActivationTrack: { target: Flash, clips: [{ start: 1, duration: 1 }, { start: 4, duration: 1 }] }
            """);

        _director.Time = time;
        _director.Evaluate();

        // At 1.25 the blend is a quarter of the way from 10 to 20, so 12.5. At 3.5 the last
        // animation clip has ended but still holds 20, while Flash sits in the gap between its
        // clips and is off. Evaluate leaves the director paused.
        Assert.Equal((value, isActive, DirectorState.Paused), (_dial.Value, flash.ActiveSelf, _director.State));
    }

    [Theory]
    [InlineData(0.2)] // the clip ends before the timeline does
    [InlineData(0.1)] // both end together
    public void A_clip_can_send_the_playhead_back_when_it_ends(double duration)
    {
        var timeline = Load("tracks: [SpyTrack: { clips: [{ start: 0.05, duration: 0.05, tag: a }] }]");
        timeline.FixedDuration = duration;
        var repeats = 2;
        _spy.Reported += report =>
        {
            // The count is tested last, so it drops only for a pause that arrives while playing.
            // Two jumps back to the clip's start plus the first run make the three starts expected
            // below.
            if (report == "a.pause" && _director.State == DirectorState.Playing && repeats-- > 0)
                _director.Time = 0.05;
        };

        _director.Play();
        _host.StepUntil(() => _director.State != DirectorState.Playing);

        Assert.Equal(3, _spy.Reports.Count(report => report == "a.start"));
    }

    [Fact]
    public void Muting_and_rebinding_take_effect_without_a_rebuild()
    {
        var timeline = Load(
            "tracks: [GroupTrack: { tracks: [SpyTrack: { target: ., clips: [{ duration: 1, tag: a }] }] }]");
        _director.Play();
        _host.Step();
        Assert.Contains("a.frameRoot", _spy.Reports);
        _spy.Reports.Clear();

        // The mute is set on the group, yet the spy track inside it has to pause, mixer first.
        timeline.RootTracks[0].Muted = true;
        _host.Step(2);
        timeline.RootTracks[0].Muted = false;
        _director.SetBinding(timeline.OutputTracks.Single(), new SceneObject("Other").Transform);
        _host.Step();

        // No create or destroy appears between the pause and the new start, which shows that the
        // same graph went on. The frame suffix changes from Root to Other because Reporter appends
        // the name of the bound object.
        Assert.Equal(
            "mixer.pause a.pause mixer.start a.start a.frameOther mixer.frameOther",
            string.Join(' ', _spy.Reports));
    }

    [Fact]
    public void A_stall_misses_neither_short_clips_nor_markers()
    {
        Load("""
            duration: 1
            tracks:
              - SpyTrack:
                  clips: [{ start: 0.05, duration: 0.01, tag: a }]
                  markers: [Cue: { name: first }, Cue: { name: second, time: 0.1 }, Cue: { name: late, time: 0.9 }]
            """);
        _director.Play();
        _host.Step();
        _host.Stall(0.2f);
        // The stall carries the playhead across the whole clip at 0.05 and the marker at 0.1 in
        // one go, but stays short of 0.9. Hook reports contain a dot and marker names do not,
        // which is what the filter below relies on.
        _host.Step(3);

        Assert.Equal(
            ["first", "a.frame", "second"],
            _spy.Reports.Where(report => report == "a.frame" || !report.Contains('.')));
    }

    [Fact]
    public void A_control_clip_activates_its_object_and_drives_that_objects_timeline()
    {
        var inner = new SceneObject("Inner", _root.Transform);
        var dial = inner.AddComponent<Dial>();
        // Load also assigns the inner timeline to the outer director; the next Load replaces it,
        // so keep this order.
        inner.AddComponent<Director>().Timeline = Load(Ramp, "Inner");
        Load("{ duration: 2, tracks: [ControlTrack: { clips: [{ start: 0.5, duration: 1, source: Inner }] }] }");

        _director.Play();
        _host.Step();
        Assert.False(inner.ActiveSelf);
        // 45 more frames reach 0.75, a quarter second into the clip that starts at 0.5, so the
        // inner dial shows 15. The 60 after that reach 1.75, past the clip's end at 1.5.
        _host.Step(45);
        Assert.True(inner.ActiveSelf);
        Assert.Equal(15, dial.Value, tolerance: 0.01f);
        _host.Step(60);
        Assert.False(inner.ActiveSelf);

        // Stopping gives the object back the active state it had before playing.
        _director.Stop();
        Assert.True(inner.ActiveSelf);
    }

    [Fact]
    public void Each_copy_of_a_template_drives_the_object_that_its_references_name()
    {
        Load("tracks: [ActivationTrack: { target: Hero, clips: [{ start: 1, duration: 1 }] }]");
        _host.WriteContent("Stage.template.yaml", """
            Director: { timeline: Timelines/Main, references: { Hero: Captain } }
            children: [name: Captain]
            """);
        var template = AssetLibrary.Require<Template>("Stage");
        var (played, idle) = (template.Instantiate<Director>(), template.Instantiate<Director>());

        // At time 0 the clip has not begun, so evaluating switches off this copy's Captain; the
        // idle copy was not evaluated and must keep its own active.
        played.Evaluate();

        Assert.False(played.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(idle.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_automatic_director_plays_from_the_start_each_time_it_is_enabled()
    {
        Load(Ramp);
        _host.WriteContent("Stage.template.yaml", "{ Director: { timeline: Timelines/Main, autoPlay: true }, Dial: }");
        var dial = AssetLibrary.Require<Template>("Stage").Instantiate<Dial>();
        _host.Step(31);
        Assert.Equal(30, dial.Value, tolerance: 0.01f);

        dial.SceneObject.SetActive(false);
        dial.SceneObject.SetActive(true);
        // Ten advances from the start give 10; resuming from the earlier half second would give
        // 40.
        _host.Step(11);
        Assert.Equal(10, dial.Value, tolerance: 0.01f);
    }

    [Fact]
    public void A_sound_is_silent_when_scrubbed_and_rings_out_when_played()
    {
        var track = Load("duration: 0.1").AddTrack(new SoundTrack());
        track.AddClip(new SoundClipAsset { Sound = new SoundClip(new float[48000]) }, start: 0);

        // The track itself puts the SoundSource on Root, so the lookup below works only after the
        // graph has been evaluated.
        _director.Evaluate();
        var source = _root.GetRequiredComponent<SoundSource>();
        Assert.False(source.IsPlaying);

        _director.Play();
        // 0.3 s runs well past the timeline's 0.1 s, and the sound has to be longer than that to
        // be heard ringing on.
        _host.StepSeconds(0.3f);
        Assert.Equal((DirectorState.Paused, true), (_director.State, source.IsPlaying));
    }

    [Fact]
    public void A_missing_target_is_named_and_the_timeline_still_ends()
    {
        Load("tracks: [ActivationTrack: { target: Ghost, clips: [{ duration: 0.1 }] }]");
        _director.Play();
        _host.StepUntil(() => _director.State != DirectorState.Playing);

        _host.Log.ExpectError("'Ghost'");
    }

    [Theory]
    [InlineData("tracks: [ActivationTrack: { clips: [{ start: 1 }] }]", "needs a 'duration'")]
    [InlineData("tracks: [ActivationTrack: { clips: [{ duration: 1, fadeIn: 1 }] }]", "cannot have 'fadeIn'")]
    [InlineData("tracks: [ActivationTrack: { clips: [{ kind: ControlClipAsset }] }]", "holds no ControlClipAsset")]
    [InlineData("tracks: [AnimationTrack: { clips: [{ clip: Clips/Absent }] }]", "Clips/Absent")]
    public void A_faulty_timeline_is_an_error_that_names_the_fault(string yaml, string expected) =>
        Assert.Contains(expected, Assert.Throws<ContentException>(() => Load(yaml)).Message);

    [Fact]
    public void Playing_allocates_nothing()
    {
        Load(Ramp);
        _director.WrapMode = DirectorWrapMode.Loop;
        _director.Play();
        // The warm-up passes the wrap at 1 s and the measured run passes the one at 2 s, so
        // looping is measured too.
        _host.Step(90);

        Assert.Equal(0, Allocations.OnThisThread(() => _host.Step(90)));
    }

    [Fact]
    public void A_timeline_may_switch_its_own_director_off_as_it_ends()
    {
        Load("tracks: [ActivationTrack: { target: ., after: Inactive, clips: [{ start: 0, duration: 0.05 }] }]");
        _director.Play();
        _host.Step();

        // Stop applies the 'after' state to Root, which switches off the director in the middle of
        // its own call; the graph must still be released.
        _director.Stop();

        Assert.False(_root.ActiveSelf);
        Assert.Null(_director.Graph);
    }

    /// <summary>
    /// Returns the very asset the director holds, so a test can change its duration or mute its
    /// tracks through the result. A faulty timeline throws from here.
    /// </summary>
    private TimelineAsset Load(string yaml, string name = "Main")
    {
        _host.WriteContent($"Timelines/{name}.timeline.yaml", yaml);
        return _director.Timeline = AssetLibrary.Require<TimelineAsset>($"Timelines/{name}");
    }

    /// <summary>
    /// The YAML names this type as 'Cue', so renaming it breaks the marker test. It derives from
    /// Marker because Spy casts what it receives to that type to read the name.
    /// </summary>
    private sealed class Cue : Marker, INotification
    {
        public int NotificationId => Id;
    }
}
