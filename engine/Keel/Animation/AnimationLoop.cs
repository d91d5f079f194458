using Keel.Loop;
using Keel.Objects;
using Keel.Runs;

namespace Keel.Animation;

/// <summary>
/// What is playing in one run, and so is advanced each frame: the directors first, then clip players and graphs.
/// </summary>
internal sealed class AnimationLoop : EngineModule<AnimationLoop>, ILoopSteps
{
    public static UpdateList<IAnimated> Timelines => Current.TimelineList;

    public static UpdateList<IAnimated> Clips => Current.ClipList;

    private UpdateList<IAnimated> TimelineList { get; } = new(static animated => animated.Advance());

    private UpdateList<IAnimated> ClipList { get; } = new(static animated => animated.Advance());

    public void AddSteps(LoopBuilder loop)
    {
        loop.Add<Phases.Animation, Steps.Timelines>(0, TimelineList.Run);
        loop.Add<Phases.Animation, Steps.Clips>(100, ClipList.Run);
    }
}
