using System.Numerics;
using Keel.Objects;

namespace Keel.Physics;

/// <summary>
/// A body's pose in the world, for what moves bodies rather than transforms. Nothing is simulated: the pose is the
/// transform's, and setting it moves the object at once.
/// </summary>
public sealed class RigidBody : Component
{
    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }
}
