/*
 * Plays the event, loop, jump, time remap, particle and follower tracks and checks what they do to
 * the objects that they are bound to. A test builds objects below the director's own, loads a
 * timeline that refers to them by name, then plays and steps the host, or sets the time and
 * evaluates. The names passed to Child must therefore match those in the YAML. Listeners note
 * their calls in _heard or in local counters, and transforms, particles and speeds are read back
 * directly. The preview test calls its clips without a timeline.
 */
using System.Numerics;
using Brix.DemoReelTool;
using Keel;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Particles;
using Keel.Timeline;

namespace DemoReel.Tests;

/// <summary>Each custom track played by a director on the stepped clock, from timelines written as content.</summary>
public sealed class TrackTests : Stage
{
    /// <summary>
    /// Holds the calls in the order in which they came, since the tests check the order as well as
    /// the count. A new instance for each case starts it empty.
    /// </summary>
    private readonly List<string> _heard = [];

    [Fact]
    public void An_event_clip_and_a_marker_reach_the_bound_receiver()
    {
        var receiver = Child("Receiver").AddComponent<EventReceiver>();
        receiver.StartEvent.AddListener(name => _heard.Add($"start {name}"));
        receiver.ProcessEvent.AddListener(name => _heard.Add($"process {name}"));
        // The finish info counts from the clip's start, so a clip from 0.1 to 0.3 ends at time 0.2
        // of 0.2, which is 1 when normalised. The marker below reports its place on the timeline,
        // 0.4.
        receiver.FinishInfoEvent.AddListener(info => _heard.Add($"finish {info}"));
        receiver.NotifyEvent.AddListener(info => _heard.Add($"notify {info.EventName} at {info.TriggerTime}"));
        Load("""
            duration: 0.5
            tracks:
              - EventTrack:
                  target: Receiver
                  clips: [{ start: 0.1, duration: 0.2, eventName: Hit }]
                  markers: [EventMarker: { name: Bell, time: 0.4, eventName: Ring }]
            """);

        Director.Play();
        Host.StepUntil(() => Director.State != DirectorState.Playing);

        // The clip covers the frames from 0.1 up to 0.3 of a timeline stepped by sixtieths: twelve of them.
        Assert.Equal(
            [
                "start Hit", .. Enumerable.Repeat("process Hit", 12),
                "finish EventName: Hit, Time: 0.2, Duration: 0.2, NormalizedTime: 1", "notify Ring at 0.4",
            ],
            _heard);
    }

    [Theory]
    [InlineData(0.3)] // the clip ends before the timeline does
    [InlineData(0.2)] // both end together
    public void A_loop_clip_repeats_while_the_voters_want_and_then_ends(double duration)
    {
        var looper = Child("Looper").AddComponent<LoopTrackComponent>();
        // The second voter says yes while this is above 0 and lowers it each time: 2 and 1 give a
        // repeat, 0 ends the loop. That makes two loop calls before the finish.
        var yes = 2;
        // This voter always says no, which shows that a single yes is enough to repeat the clip.
        looper.ShouldLoopEvent!.AddListener((loop, _) => loop.Add(false));
        looper.ShouldLoopEvent!.AddListener((loop, _) => loop.Add(yes-- > 0));
        looper.StartLoopEvent!.AddListener(tag => _heard.Add($"start {tag}"));
        looper.LoopEvent!.AddListener(tag => _heard.Add($"loop {tag}"));
        looper.FinishLoopEvent!.AddListener(tag => _heard.Add($"finish {tag}"));
        // With a duration of 0.2 the clip ends where the timeline does, so the vote has to come
        // before the director stops.
        Load($$"""
            duration: {{duration}}
            tracks: [LoopTrack: { target: Looper, clips: [{ start: 0.1, duration: 0.1, tag: Spin }] }]
            """);

        Director.Play();
        Host.StepUntil(() => Director.State != DirectorState.Playing);

        Assert.Equal(["start Spin", "loop Spin", "loop Spin", "finish Spin"], _heard);
    }

    [Theory]
    [InlineData("Again", 0.2)]
    [InlineData("again", 0.5166667)] // names are matched with their case, so playback goes on through the clip
    public void A_jump_clip_sends_the_playhead_to_the_marker_that_its_listener_chose(string marker, double expected)
    {
        var jumper = Child("Jumper").AddComponent<JumpTrackComponent>();
        var asked = 0;
        jumper.ClipStartEvent.AddListener((tag, instruction) =>
        {
            asked++;
            // No jump target has this id, so it must be passed over and the next one tried.
            instruction.AppendJumpTo("elsewhere");
            // The id leads to the marker on the first visit only. An empty id asks for no jump, so
            // reaching the clip again would not send the playhead back for ever.
            instruction.AppendJumpTo(tag == "Gate" && asked == 1 ? "back" : "");
        });
        Load($$"""
            duration: 1
            tracks:
              - JumpTrack:
                  target: Jumper
                  markers: [Marker: { name: Again, time: 0.2 }]
                  clips:
                    - start: 0.5
                      duration: 0.1
                      tag: Gate
                      jumpTarget: [{ id: back, targetType: Marker, targetName: {{marker}} }]
            """);

        Director.Play();
        Host.StepUntil(() => asked > 0);
        // The listener is asked at the clip's start, 0.5 or 30 sixtieths, and the jump shows one
        // frame later. The playhead is then at the marker's 0.2 or, when no marker matched, at 31
        // / 60 = 0.5166667.
        Host.Step();

        Assert.Equal(expected, Director.Time, tolerance: 1e-6);
        Assert.Equal(
            marker != "Again",
            Host.Log.Entries.Any(entry => entry.ToString().Contains("Marker 'again' not found in timeline.")));
    }

    [Theory]
    [InlineData(0.2, 2)] // the first clip alone, at its constant
    [InlineData(0.5, 1.3333334)] // halfway through the cross-fade: 0.5 x 2 + 0.5 x (4 x 1/6)
    [InlineData(0.8, 2.6666667)] // the second alone: 4 x (0.4 / 0.6)
    [InlineData(1.5, 1)] // no clip: back to the default speed
    public void A_time_remap_sets_the_speed_of_the_director_it_is_bound_to(double time, double speed)
    {
        var inner = Child("Inner").AddComponent<Director>();
        // Named apart from the default Main, so that the second Load does not write over this
        // timeline's file.
        Load("duration: 2", "Inner", inner);
        // The remap clips cover 0 to 0.6 and 0.4 to 1, so they cross-fade for 0.2, and a time of
        // 1.5 is past both.
        Load("""
            duration: 2
            tracks:
              - ControlTrack: { clips: [{ duration: 2, source: Inner }] }
              - TimeDilationTrack:
                  target: Inner
                  clips:
                    - { start: 0, duration: 0.6, timeRemapInfo: { timeScaleCurve: 2 } }
                    - { start: 0.4, duration: 0.6, timeRemapInfo: { timeScaleCurve: { curve: linear, times: 4 } } }
            """);

        // The inner director builds its graph when the control clip first drives it.
        Director.Evaluate();
        Director.Time = time;
        Director.Evaluate();

        Assert.Equal(speed, inner.Graph!.GetRoot(0).Speed, tolerance: 1e-5);
        // The remap reaches only the director that it is bound to; the one that plays the track
        // keeps its normal speed.
        Assert.Equal(1, Director.Graph!.GetRoot(0).Speed);
    }

    [Fact]
    public void A_seeded_particle_clip_shows_the_same_particles_on_every_playback_and_after_a_scrub_back()
    {
        // The system does not start by itself, so the clip alone drives it, and one burst of 12
        // with a lifetime of 5 keeps the count the same through the 2 seconds.
        Host.WriteContent("Sparks.template.yaml", """
            ParticleSystem:
              autoPlay: false
              emission: { bursts: 12 }
              lifetime: 5
              speed: [1, 3]
              size: [0.1, 0.4]
            """);
        var sparks = AssetLibrary.Require<Template>("Sparks").Instantiate<ParticleSystem>();
        // The track looks for Sparks below the director's object, so the instance has to be moved
        // there before playing.
        sparks.Transform.SetParent(Root.Transform);
        Load("""
            duration: 2
            tracks:
              - ParticleSystemTrack: { target: Sparks, clips: [{ duration: 2, fixRandomSeed: true, randomSeed: 77 }] }
            """);

        var first = PlayFor(30);
        var time = Director.Time;
        Director.Stop();
        // Moves the shared random generator on between the two runs, so particles that drew from
        // it would differ. The clip's fixed seed has to keep them equal.
        EngineRandom.Shared.NextUInt();
        var second = PlayFor(30);
        Director.Stop();

        // Goes past the recorded time, about half a second, so that the next evaluation is a step
        // back.
        Director.Time = 1.2;
        Director.Evaluate();
        Director.Time = time;
        Director.Evaluate();
        var scrubbed = Snapshot(sparks);

        Assert.Equal(12, first.Length);
        Assert.Equal(first, second);
        Assert.Equal(time, sparks.Time, tolerance: 1e-5);
        for (var i = 0; i < first.Length; i++)
        {
            // The scrub reaches the time by another way than frame by frame, so the positions may
            // differ by a rounding error, but the seeds must be the same.
            Assert.Equal(first[i].Seed, scrubbed[i].Seed);
            Assert.True(Vector3.Distance(first[i].Position, scrubbed[i].Position) < 1e-4, $"particle {i}");
        }

        // The caller stops the director between two calls, so that both runs count their frames
        // from the same start.
        Particle[] PlayFor(int frames)
        {
            Director.Play();
            Host.Step(frames);
            return Snapshot(sparks);
        }
    }

    [Theory]
    [InlineData(false, 2, 1, -3, 90)] // the offset in the bone's space: one unit along its turned x, times its scale 3
    [InlineData(true, 3, 1, 0, 0)] // the offset in world axes, and the rotation offset alone
    public void A_bone_follower_places_its_object_on_the_bone_and_follows_it(
        bool ignoreParentRotation, float x, float y, float z, float yaw)
    {
        var rig = Child("Rig");
        rig.Transform.Position = new Vector3(2, 0, 0);
        // The hand is two levels below the bound rig, so the bone has to be searched for through
        // the whole hierarchy. The YAML puts spaces around its name, which must not matter.
        var hand = Child("Hand", Child("Arm", rig));
        // This puts the bone at (2, 1, 0). A yaw of 90 turns its x axis to −z, so the offset of 1
        // times the scale 3 leads to (2, 1, −3); along world axes, without the scale, it leads to
        // (3, 1, 0).
        hand.Transform.LocalPosition = new Vector3(0, 1, 0);
        hand.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        hand.Transform.LocalScale = new Vector3(3);
        hand.Layer = 5;
        var holder = Child("Holder");
        holder.Transform.LocalScale = new Vector3(2);
        var gem = Child("Gem", holder);
        // A child of the gem, there to show that the bone's layer is handed down and not only set
        // on the gem itself.
        var shine = Child("Shine", gem);
        Load($$"""
            tracks:
              - TransformFollowerTrack:
                  target: Rig
                  clips:
                    - duration: 10
                      sourceSceneObject: Gem
                      constraint:
                        boneName: " Hand "
                        positionOffset: [1, 0, 0]
                        ignoreParentRotation: {{ignoreParentRotation.ToString().ToLowerInvariant()}}
                        followParentLayer: true
            """);

        Director.Play();
        Host.Step();

        AssertNear(new Vector3(x, y, z), gem.Transform.Position);
        Assert.Equal(yaw, gem.Transform.EulerAngles.Y, tolerance: 1e-3f);
        AssertNear(new Vector3(1.5f), gem.Transform.LocalScale); // the bone's scale 3 against the holder's 2
        var follower = gem.GetRequiredComponent<ApplyConstraintParameter>();
        Assert.Equal((5, 5, 5), (gem.Layer, shine.Layer, follower.CachedLayer));

        // Paused and played again in one frame, the timeline sets up a new follower that keeps following.
        Director.Pause();
        Director.Play();
        Host.Step();
        // Moves the bone by 3 after the restart; the gem moves with it only if a follower is still
        // at work.
        rig.Transform.Position = new Vector3(5, 0, 0);
        Host.Step();
        AssertNear(new Vector3(x + 3, y, z), gem.Transform.Position);
        // The follower of the first playback must be gone, or two of them would place the same
        // object.
        Assert.Single(gem.GetComponents<ApplyConstraintParameter>());

        Director.Stop();
        Host.Step();
        Assert.Empty(gem.GetComponents<ApplyConstraintParameter>());
    }

    [Fact]
    public void A_follower_keeps_what_it_cannot_work_out_an_axis_its_parent_flattens_and_all_once_the_bone_is_gone()
    {
        var rig = Child("Rig");
        var holder = Child("Holder");
        // A scale of 0 along y leaves no local scale that would give the gem the bone's 1 there.
        // The gem keeps its own 1 on that axis and gets 1 / 2 on the others.
        holder.Transform.LocalScale = new Vector3(2, 0, 2);
        var gem = Child("Gem", holder);
        Load("""
            tracks:
              - TransformFollowerTrack:
                  target: Rig
                  clips: [{ duration: 10, sourceSceneObject: Gem, constraint: { positionOffset: [0, 1, 0] } }]
            """);

        Director.Play();
        Host.Step();
        AssertNear(new Vector3(0.5f, 1, 0.5f), gem.Transform.LocalScale);

        // While the holder is flat, no local position can lift the gem to a height of 1, so the
        // position is checked only after the holder has its height back.
        holder.Transform.LocalScale = new Vector3(2);
        Host.Step();
        AssertNear(new Vector3(0, 1, 0), gem.Transform.Position);

        rig.DestroyNow();
        // With the bone gone, the follower must leave the gem where it is put and not pull it back
        // to the last place.
        gem.Transform.Position = new Vector3(7, 0, 0);
        Host.Step();
        AssertNear(new Vector3(7, 0, 0), gem.Transform.Position);
    }

    [Fact]
    public void Jump_loop_and_time_remap_tracks_bound_to_nothing_play_through_once_at_normal_speed()
    {
        Load("""
            duration: 0.5
            tracks:
              - JumpTrack:
                  clips:
                    - { start: 0.1, duration: 0.1, tag: Gate, jumpTarget: [{ id: Gate, targetType: TimelinePosition }] }
              - LoopTrack: { clips: [{ start: 0.2, duration: 0.1, tag: Spin }] }
              - TimeDilationTrack: { clips: [{ duration: 0.5, timeRemapInfo: { timeScaleCurve: 3 } }] }
            """);
        var frames = 0;

        Director.Play();
        // The count in front is always above 0; it is there only to count the frames as the
        // condition is checked.
        Host.StepUntil(() => ++frames > 0 && Director.State != DirectorState.Playing);

        // Half a second in sixtieths, once through: nothing jumped, looped or sped it up.
        Assert.InRange(frames, 30, 32);
    }

    [Fact]
    public void Particle_clips_preview_what_they_change_on_each_system_and_nothing_once_the_target_is_destroyed()
    {
        var sparks = Child("Sparks").AddComponent<ParticleSystem>();
        // A system below the target, there to show that the clips name the properties of the whole
        // hierarchy, the target first.
        Child("Embers", sparks.SceneObject).AddComponent<ParticleSystem>();
        ClipAsset[] clips =
        [
            new ParticleSystemControlClip { TargetParticleSystem = sparks },
            new ParticleSystemEmitControlClip { TargetParticleSystem = sparks },
        ];
        var collector = new Collector();

        // The control clip names three properties for each of the two systems and the emit clip
        // one for each, which makes the eight entries below.
        foreach (var clip in clips)
            clip.CollectPreviewProperties(Director, collector);
        Assert.Equal(
            [
                "Sparks (SceneObject) m_IsActive", "Sparks (ParticleSystem) randomSeed",
                "Sparks (ParticleSystem) autoRandomSeed", "Embers (SceneObject) m_IsActive",
                "Embers (ParticleSystem) randomSeed", "Embers (ParticleSystem) autoRandomSeed",
                "Sparks (ParticleSystem) EmissionModule.enabled", "Embers (ParticleSystem) EmissionModule.enabled",
            ],
            collector.Properties);

        // The object and the system below it live on, but the clips' target does not.
        sparks.DestroyNow();
        // The same clips are asked again into an empty list, so an entry left from the first round
        // cannot hide the result.
        collector.Properties.Clear();
        foreach (var clip in clips)
            clip.CollectPreviewProperties(Director, collector);
        Assert.Empty(collector.Properties);
    }

    private static Particle[] Snapshot(ParticleSystem system)
    {
        // Sized by the systems's living particles, so that the array has no unused tail and its
        // length is the count that the test checks.
        var particles = new Particle[system.ParticleCount];
        system.GetParticles(particles);
        return particles;
    }

    /// <summary>
    /// Compares by distance, because positions that went through rotations and scales are seldom
    /// exact to the last digit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>What a preview would have to put back, in the order in which it was named.</summary>
    private sealed class Collector : IPreviewCollector
    {
        public List<string> Properties { get; } = [];

        /// <summary>
        /// The target is turned into text at once, so the entries do not change when the target is
        /// destroyed later.
        /// </summary>
        public void Add(EngineObject target, string property) => Properties.Add($"{target} {property}");
    }
}
