using Keel.Animation;

namespace Brix.LightweightAnimation;

/// <summary>A read-only view of how one registered clip is playing.</summary>
public interface ILwAnimationInfo
{
    string Key { get; }

    AnimationClip? Clip { get; }

    float Length { get; }

    bool IsLooping { get; }

    /// <summary>Whether the clip has any weight in the mix, moving or not.</summary>
    bool IsPlaying { get; }

    /// <summary>Whether the clip has played to its end. A looping or stopped clip never has.</summary>
    bool IsDone { get; }

    bool IsTransitionCompleted { get; }

    float Progress { get; }

    float Time { get; }

    bool Rewind { get; }

    LwAnimation.WrapMode WrapMode { get; }
}
