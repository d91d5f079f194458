using System.Diagnostics.CodeAnalysis;
using Brix.LightweightAnimation;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;

namespace Lumen.Foundation;

/// <summary>Plays clips, registered under their own names, on the lightweight clip player.</summary>
public static class LuLwAnimationPlayer
{
    /// <summary>Whether both are alive and the player's object is active; registers a clip it lacks.</summary>
    public static bool CheckAnimationPlayable([NotNullWhen(true)] LwAnimation? player, [NotNullWhen(true)] AnimationClip? clip)
    {
        if (!player.IsAlive() || !clip.IsAlive() || !player.SceneObject.ActiveInHierarchy)
            return false;

        if (!CheckAnimationClipValid(player, clip))
            player.AddAnimationClip(clip.Name, clip);
        return true;
    }

    public static bool CheckAnimationClipValid(LwAnimation player, AnimationClip clip)
    {
        try
        {
            player.GetAnimationInfo(clip.Name);
            return true;
        }
        catch (KeyNotFoundException)
        {
            return false;
        }
    }

    public static bool Play(LwAnimation? player, AnimationClip? clip, LwAnimation.WrapMode wrapMode) =>
        Play(player, clip, 0, wrapMode);

    /// <summary>Plays from a time in seconds, without a cross-fade.</summary>
    public static bool Play(LwAnimation? player, AnimationClip? clip, float startTime, LwAnimation.WrapMode wrapMode)
    {
        if (!CheckAnimationPlayable(player, clip))
            return false;

        player.Play(clip.Name, fade: 0, startTime, rewind: false, callback: null, wrapMode);
        return true;
    }

    public static bool PlayByStartRate(LwAnimation? player, AnimationClip? clip, float rate) =>
        CheckAnimationPlayable(player, clip) && Play(
            player, clip, player.GetAnimationInfo(clip.Name).Length * rate,
            LwAnimation.WrapMode.StopAndMakeCurrentDefault);

    /// <summary>Plays the clip from its end, so that its last pose shows at once.</summary>
    public static bool PlayAndSkip(LwAnimation? player, AnimationClip? clip, LwAnimation.WrapMode wrapMode)
    {
        if (!CheckAnimationPlayable(player, clip))
            return false;

        player.PlayNormalized(clip.Name, fade: 0, normalizedTime: 1, rewind: false, callback: null, wrapMode);
        return true;
    }

    /// <summary>Moves a clip that is playing to its end, firing none of its events.</summary>
    public static void Skip(LwAnimation? player)
    {
        if (player.IsAlive() && player.GetCurrentAnimationInfo() is { IsPlaying: true })
            player.SetNormalizedTime(1, sendEvent: false);
    }

    public static void Stop(LwAnimation? player, bool makeCurrentDefault, bool reset) =>
        player.IfAlive()?.Stop(makeCurrentDefault, reset);

    public static FrameTask PlayAsync(LwAnimation? player, AnimationClip? clip, CancellationToken token) =>
        PlayAsync(player, clip, 0, token);

    public static async FrameTask PlayAsync(
        LwAnimation? player, AnimationClip? clip, float startTime, CancellationToken token)
    {
        if (Play(player, clip, startTime, LwAnimation.WrapMode.StopAndMakeCurrentDefault))
            await WaitAnimationComplete(player!, clip!, token);
    }

    /// <summary>Polls each frame until the clip is done. A looping clip never ends the wait.</summary>
    /// <exception cref="KeyNotFoundException">The player does not know the clip.</exception>
    /// <exception cref="OperationCanceledException">The token was cancelled, or the player destroyed.</exception>
    public static async FrameTask WaitAnimationComplete(LwAnimation player, AnimationClip clip, CancellationToken token)
    {
        var info = player.GetAnimationInfo(clip.Name);
        while (true)
        {
            token.ThrowIfCancellationRequested();
            if (!player.IsAlive())
                throw new OperationCanceledException("The clip player was destroyed while it was waited on.");
            if (info.IsDone)
                return;

            await FrameTask.NextFrame(token);
        }
    }
}
