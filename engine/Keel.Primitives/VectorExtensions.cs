using System.Numerics;

namespace Keel;

/// <summary>Directions of the left-handed world (y up, +z forward) and safe forms of vector operations.</summary>
public static class VectorExtensions
{
    private const float ShortestLength = 1e-5f;
    private const float NearDistanceSquared = 1e-10f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => new(1, 0, 0);
        public static Vector3 Left => new(-1, 0, 0);
        public static Vector3 Up => new(0, 1, 0);
        public static Vector3 Down => new(0, -1, 0);
        public static Vector3 Forward => new(0, 0, 1);
        public static Vector3 Back => new(0, 0, -1);

        /// <summary>The unit vector, or zero when this one is too short to have a direction.</summary>
        public Vector3 Normalized() => vector.Length() is > ShortestLength and var length ? vector / length : default;

        public bool IsNear(Vector3 other) => Vector3.DistanceSquared(vector, other) < NearDistanceSquared;

        /// <summary>Drops z.</summary>
        public Vector2 ToVector2() => new(vector.X, vector.Y);

        /// <summary>The unsigned angle in degrees; 0 when either vector has no direction.</summary>
        public float AngleTo(Vector3 other) =>
            float.RadiansToDegrees(MathF.Atan2(Vector3.Cross(vector, other).Length(), Vector3.Dot(vector, other)));
    }

    extension(Vector2 vector)
    {
        /// <summary>The unit vector, or zero when this one is too short to have a direction.</summary>
        public Vector2 Normalized() => vector.Length() is > ShortestLength and var length ? vector / length : default;

        public bool IsNear(Vector2 other) => Vector2.DistanceSquared(vector, other) < NearDistanceSquared;

        public Vector3 ToVector3(float z = 0) => new(vector, z);
    }
}
