using System.Numerics;

namespace Pebble;

/// <summary>Treats rotations as plain four-vectors, for weighted sums.</summary>
public static class PbEasingQuaternionUtility
{
    public static Quaternion Add(Quaternion first, Quaternion second) => first + second;

    public static Quaternion Scale(Quaternion rotation, float multiplier) => rotation * multiplier;

    public static float Magnitude(Quaternion rotation) => MathF.Sqrt(
        rotation.W * rotation.W + (rotation.Z * rotation.Z + (rotation.X * rotation.X + rotation.Y * rotation.Y)));

    /// <summary>The zero quaternion gives the identity.</summary>
    public static Quaternion Normalize(Quaternion rotation) =>
        Magnitude(rotation) is > 0 and var magnitude ? Scale(rotation, 1 / magnitude) : Quaternion.Identity;
}
