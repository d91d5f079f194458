using Keel.Animation;

namespace Brix.LightweightAnimation;

/// <summary>Works on the default pose of an animated object.</summary>
public static class AnimationComponentExtension
{
    /// <summary>Makes the pose that the object has now the one that zero weight returns to.</summary>
    public static void MakeCurrentDefault(this AnimationTarget target) => target.Rebind(restoreDefaults: false);
}
