using System.Numerics;

namespace Brix.DemoReelTool;

/// <summary>
/// Which bone a clip's object follows, and how far off it: offsets in the bone's space unless told not.
/// </summary>
public sealed class ConstraintPlayableSetting
{
    public string BoneName = "";
    public Vector3 PositionOffset;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 RotationOffset;
    public Vector3 ScaleOffset = Vector3.One;

    /// <summary>Adds the offset in world axes and takes the rotation offset alone.</summary>
    public bool IgnoreParentRotation;

    /// <summary>Puts the follower and everything below it on the bone's layer.</summary>
    public bool FollowParentLayer;
}
