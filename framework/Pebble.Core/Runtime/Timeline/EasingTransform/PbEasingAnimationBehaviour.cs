using Keel.Animation;

namespace Pebble;

/// <summary>One playing clip of an easing track.</summary>
public abstract class PbEasingAnimationBehaviour<TBlendData> : NodeBehaviour
    where TBlendData : IPbBlendData
{
    /// <summary>A clip that is not valid is skipped altogether.</summary>
    public abstract bool IsValid { get; }

    /// <summary>Adds the clip's pose at a fraction of its duration to the sums.</summary>
    public abstract void Blend(float weight, float normalizedTime, ref TBlendData blendData);
}
