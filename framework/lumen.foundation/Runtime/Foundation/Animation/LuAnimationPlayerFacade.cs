/*
 * Routes each call by the clip's IsLegacy flag, so a caller may hold both kinds of player and
 * leave the unused one null. Calls without a clip have nothing to choose by and go to both
 * players. A missing or destroyed player makes a play call return false, or its task complete at
 * once.
 */
using Brix.LightweightAnimation;
using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;

namespace Lumen.Foundation;

/// <summary>Plays a legacy clip on the engine's clip player and any other on the lightweight one.</summary>
public static class LuAnimationPlayerFacade
{
    /// <summary>
    /// PlayAsync does not use this constant; LuLwAnimationPlayer names the same mode itself, so a
    /// change here must be matched there.
    /// </summary>
    private const LwAnimation.WrapMode WrapMode = LwAnimation.WrapMode.StopAndMakeCurrentDefault;

    public static bool Play(LwAnimation? player, ClipPlayer? legacy, AnimationClip clip) => clip.IsLegacy
        ? legacy.IsAlive() && LuLegacyAnimationPlayer.Play(legacy, clip)
        : player.IsAlive() && LuLwAnimationPlayer.Play(player, clip, WrapMode);

    public static FrameTask PlayAsync(LwAnimation? player, ClipPlayer? legacy, AnimationClip clip, CancellationToken token)
    {
        if (clip.IsLegacy)
            return legacy.IsAlive() ? LuLegacyAnimationPlayer.PlayAsync(legacy, clip, token) : FrameTask.CompletedTask;

        return player.IsAlive() ? LuLwAnimationPlayer.PlayAsync(player, clip, token) : FrameTask.CompletedTask;
    }

    /// <summary>
    /// Liveness is not tested here because both callees test the player and the clip themselves.
    /// </summary>
    public static bool PlayAndSkip(LwAnimation? player, ClipPlayer? legacy, AnimationClip clip)
    {
        if (!clip.IsLegacy)
            return LuLwAnimationPlayer.PlayAndSkip(player, clip, WrapMode);

        // Started at its end, so that the last pose shows at once, even on an object deactivated straight after.
        return LuLegacyAnimationPlayer.Play(legacy, clip, clip.Length);
    }

    public static void Skip(LwAnimation? player, ClipPlayer? legacy)
    {
        LuLwAnimationPlayer.Skip(player);
        LuLegacyAnimationPlayer.Skip(legacy);
    }

    public static void Stop(LwAnimation? player, ClipPlayer? legacy)
    {
        LuLegacyAnimationPlayer.Stop(legacy);
        LuLwAnimationPlayer.Stop(player, makeCurrentDefault: false, reset: false);
    }

    /// <summary>
    /// Only the legacy player stops by clip; the lightweight one is stopped whatever it is playing.
    /// </summary>
    public static void Stop(LwAnimation? player, ClipPlayer? legacy, AnimationClip clip)
    {
        if (clip.IsLegacy)
            LuLegacyAnimationPlayer.Stop(legacy, clip);
        else
            LuLwAnimationPlayer.Stop(player, makeCurrentDefault: false, reset: false);
    }
}
