using System.Numerics;

namespace Brume.Mathematics;

/// <summary>
/// Launch velocities that carry a projectile to a target. Gravity is signed, negative downwards, and the zero vector
/// means that there is no answer.
/// </summary>
public static class InitialVelocity
{
    public static Vector3 CalcByTime(Vector3 position, Vector3 targetPosition, float time, float gravity)
    {
        var ground = Flatten(targetPosition - position);
        if (!IsPositive(time) || !IsPositive(ground.Length()))
            return Vector3.Zero;

        return (ground / time) with { Y = (targetPosition.Y - position.Y) / time - 0.5f * gravity * time };
    }

    /// <summary>The angle is the elevation, in degrees.</summary>
    public static Vector3 CalcByAngle(Vector3 position, Vector3 targetPosition, float angle, float gravity)
    {
        var ground = Flatten(targetPosition - position);
        var distance = ground.Length();
        var (sin, cos) = float.SinCos(float.DegreesToRadians(angle));
        var drop = targetPosition.Y - position.Y - distance * sin / cos;
        var speed = MathF.Sqrt(distance * distance * gravity / (2 * cos * cos * drop));
        if (!IsPositive(distance) || !IsPositive(speed))
            return Vector3.Zero;

        return speed * ((ground * cos / distance) with { Y = sin });
    }

    /// <summary>The height is that of the apex in the world, not above the start.</summary>
    public static Vector3 CalcByHeight(Vector3 position, Vector3 targetPosition, float height, float gravity)
    {
        if (!IsPositive(height))
            return Vector3.Zero;

        var rise = MathF.Sqrt(2 * (position.Y - height) / gravity);
        var fall = MathF.Sqrt(2 * (targetPosition.Y - height) / gravity);
        return CalcByTime(position, targetPosition, rise + fall, gravity);
    }

    /// <summary>Comes down at the height of the start, whatever the target's.</summary>
    public static Vector3 CalcByXZVelocity(Vector3 position, Vector3 targetPosition, float velocity, float gravity)
    {
        var (from, to) = (Flatten(position), Flatten(targetPosition));
        return IsPositive(velocity) ? CalcByTime(from, to, Vector3.Distance(from, to) / velocity, gravity) : default;
    }

    private static Vector3 Flatten(Vector3 vector) => vector with { Y = 0 };

    // The root of a negative number fails this test too.
    private static bool IsPositive(float value) => value > float.Epsilon && float.IsFinite(value);
}
