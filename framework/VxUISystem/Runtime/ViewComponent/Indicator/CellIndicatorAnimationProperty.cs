using Keel.Animation;

namespace VxUISystem;

/// <summary>The clips of a cell at one place of the show order, and the delay after the place before.</summary>
public class CellIndicatorAnimationProperty
{
    public float interDelaySeconds;
    public AnimationClip? readyAnimationClip;
    public AnimationClip? showClip;
    public AnimationClip? endAnimationClip;
}
