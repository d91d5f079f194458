using Keel.Objects;

namespace Keel.Animation;

/// <summary>
/// What is playing, and so is advanced each frame: the directors first, then clip players and graphs.
/// </summary>
internal static class AnimationLoop
{
    public static UpdateList<IAnimated> Timelines { get; } = new(static animated => animated.Advance());

    public static UpdateList<IAnimated> Clips { get; } = new(static animated => animated.Advance());

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        Timelines.Clear();
        Clips.Clear();
    }
}
