/*
 * Starts, adjusts, stops and queries clips on a clip player, addressing each clip by its name. The
 * play methods go through MakePlayable, which checks both objects and registers the clip if
 * needed, and the async ones then poll the player until it is idle. The time queries go through
 * FindState, which only looks. No state is kept here; it lives in the player.
 */
using System.Diagnostics.CodeAnalysis;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>Plays clips on a clip player. A missing player or clip, or an inactive object, plays nothing.</summary>
public static class VxUIAnimationPlayer
{
    public static bool Play(ClipPlayer? animation, AnimationClip? animationClip)
    {
        if (!MakePlayable(animation, animationClip))
            return false;

        animation.Play(animationClip.Name);
        return true;
    }

    public static bool Play(ClipPlayer? animation, AnimationClip? animationClip, float startTime)
    {
        // Comes before the state lookup below, which needs the clip to be registered under its
        // name.
        if (!MakePlayable(animation, animationClip))
            return false;

        animation[animationClip.Name].Time = startTime;
        // Checks the pair again, which changes nothing, as the clip is registered by now.
        return Play(animation, animationClip);
    }

    /// <summary>Starts at a fraction of the clip's length.</summary>
    public static bool PlayByStartRate(ClipPlayer? animation, AnimationClip? animationClip, float placeRate) =>
        MakePlayable(animation, animationClip)
        && Play(animation, animationClip, animation[animationClip.Name].Length * placeRate);

    /// <summary>Completes when the player plays nothing. Cancelling ends the wait, not the clip.</summary>
    public static FrameTask PlayAsync(ClipPlayer? animation, AnimationClip? animationClip, CancellationToken token) =>
        Play(animation, animationClip) ? WaitForEnd(animation!, token) : FrameTask.CompletedTask;

    /// <inheritdoc cref="PlayAsync(ClipPlayer?, AnimationClip?, CancellationToken)"/>
    public static FrameTask PlayAsync(
        ClipPlayer? animation, AnimationClip? animationClip, float startTime, CancellationToken token) =>
        Play(animation, animationClip, startTime) ? WaitForEnd(animation!, token) : FrameTask.CompletedTask;

    /// <summary>
    /// Does not register the clip as Play does, so call it for a clip the player already has.
    /// </summary>
    public static void ChangeSpeed(ClipPlayer animation, AnimationClip animationClip, float speed) =>
        animation[animationClip.Name].Speed = speed;

    /// <summary>Makes the clip end when it is next evaluated.</summary>
    public static void Skip(ClipPlayer animation, AnimationClip animationClip)
    {
        var state = animation[animationClip.Name];
        state.Time = state.Length;
    }

    public static void Stop(ClipPlayer animation) => animation.Stop();

    public static void Stop(ClipPlayer animation, AnimationClip? animationClip)
    {
        if (animationClip.IsAlive())
            animation.Stop(animationClip.Name);
    }

    /// <summary>
    /// A result of 0 can mean a missing player or clip, an unregistered clip, or one at its start.
    /// </summary>
    public static float GetCurrentTime(ClipPlayer? animation, AnimationClip? animationClip) =>
        FindState(animation, animationClip)?.Time ?? 0;

    public static float GetTotalPlayTime(ClipPlayer? animation, AnimationClip? animationClip) =>
        FindState(animation, animationClip)?.Length ?? 0;

    private static bool MakePlayable([NotNullWhen(true)] ClipPlayer? animation, [NotNullWhen(true)] AnimationClip? clip)
    {
        // Liveness is tested first, so that the scene object is read only from a live player.
        if (!animation.IsAlive() || !clip.IsAlive() || !animation.SceneObject.ActiveInHierarchy)
            return false;

        // Names must be unique within a player: a clip already registered under this name is kept
        // and is the one played.
        if (animation.GetClip(clip.Name) is null)
            animation.AddClip(clip, clip.Name);
        return true;
    }

    /// <summary>
    /// Looks the clip up before indexing and never adds it, so a query leaves the player unchanged.
    /// </summary>
    private static ClipState? FindState(ClipPlayer? animation, AnimationClip? clip) =>
        animation.IsAlive() && clip.IsAlive() && animation.GetClip(clip.Name) is not null ? animation[clip.Name] : null;

    /// <summary>
    /// Watches the whole player, so another clip playing on it prolongs the wait.
    /// </summary>
    private static FrameTask WaitForEnd(ClipPlayer animation, CancellationToken token) =>
        PlaybackWait.While(animation, static animation => animation.IsPlaying, token);
}
