/*
 * Lays out a frame as a tree of tagged nodes: a root, its phases, and under each phase its steps.
 * FrameLoop walks such a tree depth first, so the order written here is the order of execution.
 * Objects are destroyed last, after drawing.
 */
using Keel.Animation;
using Keel.Audio;
using Keel.Input;
using Keel.Objects;
using Keel.Particles;
using Keel.Rendering;
using Keel.Tasks;
using Keel.UI;

namespace Keel.Loop;

/// <summary>What a frame consists of until someone installs another loop.</summary>
internal static class DefaultLoop
{
    /// <summary>
    /// FrameLoop knows the fixed phase by its tag and repeats it while steps are due: with Time at
    /// 0.05 and none taken yet, it runs twice, since a third needs 0.06.
    /// </summary>
    public static LoopNode Root { get; } = new(typeof(FrameLoop))
    {
        Children =
        [
            Phase<Phases.Input>(
                Step<Steps.ReadInput>(InputQueue.Deliver),
                Step<Steps.PointerEvents>(EventSystem.RunFrame)),
            Phase<Phases.FixedUpdate>(
                Step<Steps.ComponentFixedUpdate>(BehaviourScheduler.RunFixedUpdates)),
            Phase<Phases.Update>(
                Step<Steps.Particles>(ParticleSystem.Running.Run),
                Step<Steps.ComponentUpdate>(BehaviourScheduler.RunUpdates),
                Step<Steps.ResumeTasks>(MainThread.ResumeTasks)),
            Phase<Phases.Animation>(
                Step<Steps.Timelines>(AnimationLoop.Timelines.Run),
                Step<Steps.Clips>(AnimationLoop.Clips.Run)),
            Phase<Phases.LateUpdate>(
                Step<Steps.ComponentLateUpdate>(BehaviourScheduler.RunLateUpdates),
                Step<Steps.Sound>(Voices.Advance)),
            Phase<Phases.Draw>(
                Step<Steps.RebuildCanvases>(RebuildRegistry.RunFrame),
                Step<Steps.Render>(RenderPipeline.DrawFrame)),
            Phase<Phases.EndOfFrame>(
                Step<Steps.ResumeEndOfFrameTasks>(MainThread.EndOfFrame.Run),
                Step<Steps.DestroyObjects>(EngineObject.DestroyPending)),
        ],
    };

    /// <summary>
    /// Run stays null, so a phase only groups its steps; they are copied because a span cannot
    /// outlive the call.
    /// </summary>
    private static LoopNode Phase<TTag>(params ReadOnlySpan<LoopNode> steps) =>
        new(typeof(TTag)) { Children = [.. steps] };

    /// <summary>
    /// A null action gives a node that FrameLoop passes over.
    /// </summary>
    private static LoopNode Step<TTag>(Action? run) => new(typeof(TTag), run);
}
