using System.Numerics;

namespace Keel;

/// <summary>
/// Rotations in degrees. Euler angles apply about z, then x, then y; in <c>a * b</c>, b applies first.
/// </summary>
public static class QuaternionExtensions
{
    extension(Quaternion rotation)
    {
        public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

        public static Quaternion FromEuler(Vector3 degrees)
        {
            var radians = Vector3.DegreesToRadians(degrees);
            return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }

        /// <summary>No rotation when <paramref name="axis"/> has no direction.</summary>
        public static Quaternion AboutAxis(Vector3 axis, float degrees) =>
            axis.Normalized() is var unit && unit != Vector3.Zero
                ? Quaternion.CreateFromAxisAngle(unit, float.DegreesToRadians(degrees))
                : Quaternion.Identity;

        /// <summary>Turns +z to <paramref name="forward"/>, keeping +y as near to world up as it can.</summary>
        public static Quaternion LookAlong(Vector3 forward) => LookAlong(forward, Vector3.Up);

        /// <summary>
        /// Turns +z to <paramref name="forward"/>, keeping +y as near to <paramref name="up"/> as it can.
        /// </summary>
        public static Quaternion LookAlong(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized();
            var x = Vector3.Cross(up, z).Normalized();
            if (x == Vector3.Zero)
                return Between(Vector3.Forward, z);

            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(
                Matrix4x4.Create(new Vector4(x, 0), new Vector4(y, 0), new Vector4(z, 0), Vector4.UnitW));
        }

        /// <summary>The shortest turn from one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            var axis = Vector3.Cross(from.Normalized(), to.Normalized());
            if (axis.Normalized() == Vector3.Zero)
                axis = Vector3.Cross(from, MathF.Abs(from.Normalized().X) < 0.9f ? Vector3.Right : Vector3.Up);
            return AboutAxis(axis, from.AngleTo(to));
        }

        public Vector3 Rotate(Vector3 vector) => Vector3.Transform(vector, rotation);

        /// <summary>The angle of the turn that leads to <paramref name="other"/>, from 0 to 180.</summary>
        public float AngleTo(Quaternion other) =>
            float.RadiansToDegrees(2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(rotation, other)), 1)));

        /// <summary>Euler angles, each from 0 up to 360.</summary>
        public Vector3 ToEuler()
        {
            var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
            var level = float.Hypot(m.M31, m.M33);
            var pitch = MathF.Atan2(-m.M32, level);

            // Looking straight up or down, y and z turn about one axis; y takes all of it.
            var (yaw, roll) = level > 1e-4f
                ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                : (MathF.Atan2(-m.M13, m.M11), 0);
            return new Vector3(ToTurn(pitch), ToTurn(yaw), ToTurn(roll));
        }
    }

    private static float ToTurn(float radians)
    {
        // Rounding noise just below zero must read as 0, not as 360.
        var degrees = float.RadiansToDegrees(radians);
        return degrees < -1e-3f ? degrees + 360 : MathF.Max(degrees, 0);
    }
}
