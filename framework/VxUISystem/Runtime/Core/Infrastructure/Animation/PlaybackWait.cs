using Keel.Objects;
using Keel.Tasks;

namespace VxUISystem;

/// <summary>Polls a player once a frame. Its destruction cancels the wait, as the token does.</summary>
internal static class PlaybackWait
{
    public static FrameTask While<T>(T player, Func<T, bool> isPlaying, CancellationToken token)
        where T : Component =>
        FrameTask.WaitWhile(
            () => player.IsDestroyed ? throw new OperationCanceledException(token) : isPlaying(player), token);
}
