using Brix.LightweightAnimation;
using Keel.Tasks;

namespace Runtime.Common;

/// <summary>Awaits the clips of a <see cref="LwAnimation"/>.</summary>
public static class LwAnimationExtension
{
    /// <summary>Plays the clip from its start and ends with it; its last pose is held.</summary>
    public static FrameTask PlayAsync(
        this LwAnimation lw, string key, float fade = 0, CancellationToken token = default)
    {
        var hasEnded = false;
        lw.Play(key, fade, time: 0, rewind: false, () => hasEnded = true, LwAnimation.WrapMode.Hold);
        return FrameTask.WaitUntil(() => hasEnded, token);
    }
}
