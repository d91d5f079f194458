/*
 * Starts, skips, stops and inspects clips on a ClipPlayer, which finds them by name. Starting a
 * clip goes through CheckAnimationPlayable, which registers it when missing. Calls that adjust or
 * read one clip go through CheckAnimationClipValid, which never registers, and they do nothing or
 * return 0 when it fails. The PlayAsync overloads start a clip and then poll the player through
 * WaitAnimationComplete.
 */
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;

namespace Lumen.Foundation;

/// <summary>Plays clips by their names on the engine's clip player.</summary>
public static class LuLegacyAnimationPlayer
{
    /// <summary>Whether both are alive and the player's object is active; registers a clip it lacks.</summary>
    public static bool CheckAnimationPlayable(
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] ClipPlayer? animation,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] AnimationClip? clip)
    {
        // The liveness tests come first because SceneObject may be read only on a living player.
        if (!animation.IsAlive() || !clip.IsAlive() || !animation.SceneObject.ActiveInHierarchy)
            return false;

        // The lookup is by name alone: if another clip already holds this name, that one stays
        // registered and is what plays. Clips sharing a player therefore need distinct names.
        if (animation.GetClip(clip.Name) is null)
            animation.AddClip(clip, clip.Name);
        return true;
    }

    public static bool Play(ClipPlayer? animation, AnimationClip? clip)
    {
        if (!CheckAnimationPlayable(animation, clip))
            return false;

        animation.Play(clip.Name);
        return true;
    }

    /// <summary>Plays from a time in seconds.</summary>
    public static bool Play(ClipPlayer? animation, AnimationClip? clip, float startTime)
    {
        if (!CheckAnimationPlayable(animation, clip))
            return false;

        // The check above has registered the clip, so this lookup by name finds its state. The
        // time is set before Play so that playback begins there.
        animation[clip.Name].Time = startTime;
        animation.Play(clip.Name);
        return true;
    }

    /// <summary>Plays from that fraction of the clip's length.</summary>
    public static bool PlayByStartRate(ClipPlayer? animation, AnimationClip? clip, float rate) =>
        CheckAnimationPlayable(animation, clip) && Play(animation, clip, animation[clip.Name].Length * rate);

    /// <summary>
    /// Has no effect on a clip not yet registered, so call it after the clip has been played or
    /// added once.
    /// </summary>
    public static void ChangeSpeed(ClipPlayer? animation, AnimationClip? clip, float speed)
    {
        if (CheckAnimationClipValid(animation, clip))
            animation[clip.Name].Speed = speed;
    }

    /// <summary>
    /// When the clip cannot be played the task completes at once, without an error, just as after a
    /// finished playback.
    /// </summary>
    public static async FrameTask PlayAsync(ClipPlayer? animation, AnimationClip? clip, CancellationToken token)
    {
        if (Play(animation, clip))
            await WaitAnimationComplete(animation!, token);
    }

    public static async FrameTask PlayAsync(
        ClipPlayer? animation, AnimationClip? clip, float startTime, CancellationToken token)
    {
        if (Play(animation, clip, startTime))
            await WaitAnimationComplete(animation!, token);
    }

    /// <summary>Polls each frame until nothing plays. A looping clip never ends the wait.</summary>
    /// <exception cref="OperationCanceledException">The token was cancelled, or the player destroyed.</exception>
    public static async FrameTask WaitAnimationComplete(ClipPlayer animation, CancellationToken token)
    {
        while (true)
        {
            // Cancellation and destruction are tested before IsPlaying is read, and again after
            // every frame. A player that is already idle returns without waiting a frame.
            token.ThrowIfCancellationRequested();
            if (!animation.IsAlive())
                throw new OperationCanceledException("The clip player was destroyed while it was waited on.");
            // This asks about the whole player, so another clip started on it meanwhile prolongs
            // the wait.
            if (!animation.IsPlaying)
                return;

            await FrameTask.NextFrame(token);
        }
    }

    public static AnimationClip? GetCurrentPlayingAnimation(ClipPlayer? animation) =>
        animation.IsAlive() ? animation.Current?.Clip : null;

    /// <summary>Moves the clip to its end, which it shows at the next step.</summary>
    public static void Skip(ClipPlayer? animation, AnimationClip? clip)
    {
        if (CheckAnimationClipValid(animation, clip))
            animation[clip.Name].Time = animation[clip.Name].Length;
    }

    /// <summary>
    /// Acts on whichever clip is current and does nothing when there is none.
    /// </summary>
    public static void Skip(ClipPlayer? animation)
    {
        if (animation.IsAlive() && animation.Current is { } state)
            state.Time = state.Length;
    }

    public static void Stop(ClipPlayer? animation) => animation.IfAlive()?.Stop();

    /// <summary>
    /// A destroyed clip stops nothing here; the overload without a clip stops the player
    /// regardless.
    /// </summary>
    public static void Stop(ClipPlayer? animation, AnimationClip? clip)
    {
        if (clip.IsAlive())
            animation.IfAlive()?.Stop(clip.Name);
    }

    public static bool CheckAnimationClipValid(
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] ClipPlayer? animation,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] AnimationClip? clip) =>
        animation.IsAlive() && clip.IsAlive() && animation.GetClip(clip.Name) is not null;

    /// <summary>
    /// A result of 0 can mean the clip's start or that the clip is not valid on this player;
    /// CheckAnimationClipValid tells them apart.
    /// </summary>
    public static float GetCurrentTime(ClipPlayer? animation, AnimationClip? clip) =>
        CheckAnimationClipValid(animation, clip) ? animation[clip.Name].Time : 0;

    /// <summary>
    /// Reads the length alone; a speed set by ChangeSpeed is not worked in here.
    /// </summary>
    public static float GetTotalPlayTime(ClipPlayer? animation, AnimationClip? clip) =>
        CheckAnimationClipValid(animation, clip) ? animation[clip.Name].Length : 0;
}
