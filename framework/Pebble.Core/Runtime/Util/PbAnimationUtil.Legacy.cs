using System.Diagnostics.CodeAnalysis;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble;

public static partial class PbAnimationUtil
{
    public static void DisableAutoPlay(ClipPlayer? animation) => animation.IfAlive()?.AutoPlay = false;

    /// <summary>Adds the clip under its own name when that name is new.</summary>
    public static bool CheckAnimationPlayable(
        [NotNullWhen(true)] ClipPlayer? animation, [NotNullWhen(true)] AnimationClip? clip)
    {
        if (!CanPlay(animation, clip))
            return false;

        if (animation.GetClip(clip.Name) is null)
            animation.AddClip(clip, clip.Name);
        return true;
    }

    public static bool CheckAnimationClipValid(
        [NotNullWhen(true)] ClipPlayer? animation, [NotNullWhen(true)] AnimationClip? clip) =>
        animation.IsAlive() && clip.IsAlive() && animation.GetClip(clip.Name) is not null;

    public static bool Play([NotNullWhen(true)] ClipPlayer? animation, AnimationClip? clip)
    {
        if (!CheckAnimationPlayable(animation, clip))
            return false;

        DisableAutoPlay(animation);
        animation.Play(clip.Name);
        return true;
    }

    public static bool Play([NotNullWhen(true)] ClipPlayer? animation, AnimationClip? clip, float startTime)
    {
        if (CheckAnimationPlayable(animation, clip))
            animation[clip.Name].Time = startTime;
        return Play(animation, clip);
    }

    public static FrameTask PlayAsync(
        ClipPlayer? animation, AnimationClip? clip, CancellationToken cancellationToken = default) =>
        Play(animation, clip) ? WaitAnimationComplete(animation, cancellationToken) : FrameTask.CompletedTask;

    public static FrameTask PlayAsync(
        ClipPlayer? animation, AnimationClip? clip, float startTime, CancellationToken cancellationToken = default) =>
        Play(animation, clip, startTime)
            ? WaitAnimationComplete(animation, cancellationToken)
            : FrameTask.CompletedTask;

    /// <summary>Moves the clip to its end.</summary>
    public static void Skip(ClipPlayer? animation, AnimationClip? clip)
    {
        if (CheckAnimationPlayable(animation, clip))
            animation[clip.Name].Time = animation[clip.Name].Length;
    }

    public static void Stop(ClipPlayer? animation) => animation.IfAlive()?.Stop();

    public static void Stop(ClipPlayer? animation, AnimationClip? clip)
    {
        if (clip.IsAlive())
            animation.IfAlive()?.Stop(clip.Name);
    }

    public static float GetCurrentTime(ClipPlayer? animation, AnimationClip? clip) =>
        CheckAnimationClipValid(animation, clip) ? animation[clip.Name].Time : 0;

    public static float GetTotalPlayTime(ClipPlayer? animation, AnimationClip? clip) =>
        CheckAnimationClipValid(animation, clip) ? animation[clip.Name].Length : 0;

    /// <summary>Completes once nothing plays. Destroying the component cancels it.</summary>
    public static FrameTask WaitAnimationComplete(
        ClipPlayer animation, CancellationToken cancellationToken = default) =>
        WaitUntil(animation, () => !animation.IsPlaying, cancellationToken);
}
