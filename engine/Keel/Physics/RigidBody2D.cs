using System.Numerics;
using Keel.Objects;

namespace Keel.Physics;

/// <summary>
/// A flat body's pose: its place in the x-y plane and its turn about z. Nothing is simulated; setting the pose moves
/// the object at once and leaves its depth and its other turns alone.
/// </summary>
public sealed class RigidBody2D : Component
{
    public Vector2 Position
    {
        get => Transform.Position.ToVector2();
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Degrees about z.</summary>
    public float Rotation
    {
        get => Transform.EulerAngles.Z;
        set
        {
            var angles = Transform.EulerAngles;
            Transform.EulerAngles = angles with { Z = value };
        }
    }
}
