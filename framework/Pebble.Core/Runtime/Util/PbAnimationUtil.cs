using System.Diagnostics.CodeAnalysis;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble;

/// <summary>
/// Plays, awaits and stops a clip on the component that it belongs to. Without a live component, an active object and a
/// clip nothing plays: the result is false, or a finished task.
/// </summary>
public static partial class PbAnimationUtil
{
    public static void DisableAutoPlay(PbAnimationProperty animation)
    {
        DisableAutoPlay(animation.lightweight);
        DisableAutoPlay(animation.legacy);
    }

    public static bool Play(PbAnimationProperty animation, AnimationClip? clip) =>
        IsLegacy(clip) ? Play(animation.legacy, clip) : Play(animation.lightweight, clip);

    public static bool Play(PbAnimationProperty animation, AnimationClip? clip, float startTime) =>
        IsLegacy(clip) ? Play(animation.legacy, clip, startTime) : Play(animation.lightweight, clip, startTime);

    public static FrameTask PlayAsync(
        PbAnimationProperty animation, AnimationClip? clip, CancellationToken cancellationToken = default) =>
        IsLegacy(clip)
            ? PlayAsync(animation.legacy, clip, cancellationToken)
            : PlayAsync(animation.lightweight, clip, cancellationToken);

    public static FrameTask PlayAsync(
        PbAnimationProperty animation, AnimationClip? clip, float startTime,
        CancellationToken cancellationToken = default) =>
        IsLegacy(clip)
            ? PlayAsync(animation.legacy, clip, startTime, cancellationToken)
            : PlayAsync(animation.lightweight, clip, startTime, cancellationToken);

    public static void Stop(PbAnimationProperty animation)
    {
        Stop(animation.lightweight);
        Stop(animation.legacy);
    }

    public static void Stop(PbAnimationProperty animation, AnimationClip? clip)
    {
        Stop(animation.lightweight, clip);
        Stop(animation.legacy, clip);
    }

    private static bool IsLegacy(AnimationClip? clip) => clip is { IsLegacy: true };

    private static bool CanPlay([NotNullWhen(true)] Component? animation, [NotNullWhen(true)] AnimationClip? clip) =>
        animation.IsAlive() && clip.IsAlive() && animation.SceneObject.ActiveInHierarchy;

    private static FrameTask WaitUntil(Component animation, Func<bool> isComplete, CancellationToken token) =>
        FrameTask.WaitUntil(
            () => animation.IsAlive() ? isComplete() : throw new OperationCanceledException(token), token);
}
