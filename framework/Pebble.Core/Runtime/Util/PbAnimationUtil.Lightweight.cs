using System.Diagnostics.CodeAnalysis;
using Brix.LightweightAnimation;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;

namespace Pebble;

public static partial class PbAnimationUtil
{
    public static void DisableAutoPlay(LwAnimation? animation) =>
        animation.IfAlive()?.AutoPlaySetting = LwAnimation.AutoPlayMode.None;

    /// <summary>Adds the clip under its own name when that key is new.</summary>
    public static bool CheckAnimationPlayable(
        [NotNullWhen(true)] LwAnimation? animation, [NotNullWhen(true)] AnimationClip? clip)
    {
        if (!CanPlay(animation, clip))
            return false;

        if (!animation.Keys.Contains(clip.Name))
            animation.AddAnimationClip(clip.Name, clip);
        return true;
    }

    public static bool Play(
        [NotNullWhen(true)] LwAnimation? animation, [NotNullWhen(true)] AnimationClip? clip, float startTime = 0)
    {
        if (!CheckAnimationPlayable(animation, clip))
            return false;

        DisableAutoPlay(animation);
        animation.Play(clip.Name, time: startTime);
        return true;
    }

    public static FrameTask PlayAsync(
        LwAnimation? animation, AnimationClip? clip, CancellationToken cancellationToken = default) =>
        PlayAsync(animation, clip, startTime: 0, cancellationToken);

    public static FrameTask PlayAsync(
        LwAnimation? animation, AnimationClip? clip, float startTime, CancellationToken cancellationToken = default) =>
        Play(animation, clip, startTime)
            ? WaitAnimationComplete(animation, clip.Name, cancellationToken)
            : FrameTask.CompletedTask;

    public static void Stop(LwAnimation? animation) => animation.IfAlive()?.Stop();

    /// <summary>Stops only if the clip is the current one.</summary>
    public static void Stop(LwAnimation? animation, AnimationClip? clip)
    {
        if (animation.IsAlive() && clip.IsAlive() && animation.IsCurrentAnimation(clip.Name))
            animation.Stop();
    }

    /// <summary>
    /// Completes once the clip has ended or been stopped, so never for a looping one that plays on. Destroying the
    /// component cancels it.
    /// </summary>
    public static FrameTask WaitAnimationComplete(
        LwAnimation animation, string key, CancellationToken cancellationToken = default) =>
        WaitUntil(animation, () => animation.IsDone(key) || WasStopped(animation, key), cancellationToken);

    // Judged from the clip, since another may have become current between the stop and this look.
    private static bool WasStopped(LwAnimation animation, string key) =>
        !animation.IsCurrentAnimation(key)
        && animation.GetAnimationInfo(key) is LwAnimationClipPlayer { IsPaused: true, IsPlaying: false };
}
