using Keel.Animation;
using Keel.Objects;
using Keel.Tasks;

namespace Runtime.Common;

/// <summary>Awaits the clips of a <see cref="ClipPlayer"/>.</summary>
public static class AnimationExtension
{
    public static FrameTask PlayAsync(this ClipPlayer animation, string name)
    {
        animation.Play(name);
        return animation.Wait(name);
    }

    /// <summary>Ends once the player is gone or no longer plays the clip.</summary>
    public static FrameTask Wait(this ClipPlayer animation, string name) =>
        FrameTask.WaitWhile(() => animation.IsAlive() && animation[name] is { IsPlaying: true });
}
