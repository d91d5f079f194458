/*
 * Measures what a running timeline allocates once it has settled. The template puts the objects
 * that the tracks name under Root, the timeline drives them all at once, and looping keeps every
 * clip being entered and left for as long as the host is stepped. The count itself comes from
 * Allocations, for the calling thread only.
 */
using Keel.Assets;
using Keel.Content;
using Keel.Timeline;

namespace DemoReel.Tests;

/// <summary>A looping timeline with every custom track, whose frames must make no garbage.</summary>
public sealed class AllocationTests : Stage
{
    [Fact]
    public void A_timeline_of_every_custom_track_allocates_nothing_per_frame()
    {
        Host.WriteContent("Show.template.yaml", """
            name: Show
            children:
              - { name: Receiver, EventReceiver: }
              - { name: Jumper, JumpTrackComponent: }
              - { name: Looper, LoopTrackComponent: }
              - { name: Sparks, ParticleSystem: { autoPlay: false, looping: true, emission: { rate: 30 } } }
              - { name: Rig, children: [{ name: Hand, position: [0, 1, 0] }] }
              - name: Gem
            """);
        AssetLibrary.Require<Template>("Show").Instantiate().Transform.SetParent(Root.Transform);
        Load("""
            duration: 2
            tracks:
              - EventTrack:
                  target: Receiver
                  clips: [{ start: 0, duration: 2, eventName: Beat }]
                  markers: [EventMarker: { name: Bell, time: 1, eventName: Ring }]
              - JumpTrack: { target: Jumper, clips: [{ start: 0.2, duration: 0.5, tag: Gate }] }
              - LoopTrack: { target: Looper, clips: [{ start: 0.8, duration: 0.3, tag: Spin }] }
              - ParticleSystemTrack:
                  target: Sparks
                  clips:
                    - { start: 0, duration: 2, fixRandomSeed: true }
                    - { kind: ParticleSystemEmitControlClip, start: 0.5, duration: 1 }
              - TimeDilationTrack:
                  target: .
                  clips: [{ start: 0, duration: 2, timeRemapInfo: { timeScaleCurve: 1.5 } }]
              - TransformFollowerTrack:
                  target: Rig
                  clips: [{ duration: 2, sourceSceneObject: Gem, constraint: { boneName: Hand } }]
            """);
        Director.WrapMode = DirectorWrapMode.Loop;
        Director.Play();
        // These frames go uncounted, so that one-time costs such as first calls and growing
        // buffers are paid before the measure.
        Host.Step(300);

        // The measure may run its code again when a collection disturbs it; that is harmless here,
        // since a looping timeline simply plays on.
        Assert.Equal(0, Allocations.OnThisThread(() => Host.Step(300)));
        // The speed is the clip's timeScaleCurve value, which shows that the time dilation track
        // was at work and not merely idle.
        Assert.Equal(1.5, Director.Graph!.GetRoot(0).Speed);
    }
}
