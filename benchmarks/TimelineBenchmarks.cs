/*
 * Writes a template and its timeline into the test host's content, instantiates the director, and
 * measures frames while it plays. The content must be written before the template is required, and
 * the director must be playing before any frame is measured.
 */
using Brix.DemoReelTool;
using Keel.Assets;
using Keel.Content;
using Keel.Testing;
using Keel.Timeline;

namespace Tidewell.Benchmarks;

/// <summary>What a frame of a looping timeline that holds every custom track of the toolkit costs.</summary>
internal static class TimelineBenchmarks
{
    [Benchmark("timelines")]
    public static void Timelines()
    {
        using var host = TestHost.Start();
        // The Director names the timeline by its path without the extension, and the children
        // carry the names that the tracks give as targets, so a rename here needs the same rename
        // in the timeline.
        host.WriteContent("Show.template.yaml", """
            name: Show
            Director: { timeline: Timelines/Show, wrapMode: Loop }
            children:
              - { name: Receiver, EventReceiver: }
              - { name: Jumper, JumpTrackComponent: }
              - { name: Looper, LoopTrackComponent: }
              - { name: Sparks, ParticleSystem: { autoPlay: false, looping: true, emission: { rate: 200 } } }
              - { name: Rig, children: [{ name: Hand, position: [0, 1, 0] }] }
              - name: Gem
            """);
        // Some clips last the full two seconds and others only part of them: the jump clip covers
        // 0.2 to 0.7, the loop clip 0.8 to 1.1 and the emit clip 0.5 to 1.5. What a frame costs
        // therefore depends on where in the loop it falls.
        host.WriteContent("Timelines/Show.timeline.yaml", """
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
        var director = AssetLibrary.Require<Template>("Show").Instantiate<Director>();
        director.Play();

        // The factories are found by a scan of the program's types, which must survive the ahead-of-time build.
        Figure.Print("timelines.binding-targets", BindingTargetSystem.GetBindingTargets(director).Count(), "targets");
        Figure.Print("timelines.every-custom-track", Measure.Milliseconds(() => host.Step()), "ms");
        Figure.Print("timelines.every-custom-track.allocated", Measure.AllocatedBytes(() => host.Step()), "bytes");
        // Frames after a stop would cost less and make the figures look better than they are, so a
        // director no longer playing fails the benchmark.
        if (director.State != DirectorState.Playing)
            throw new InvalidOperationException("The looping timeline stopped while it was measured.");
    }
}
