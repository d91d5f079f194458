/*
 * Converts between the blendable types and the Vector4 in which NumericChannel does its
 * arithmetic. CountOf is the gate: AnimatedProperty opens a numeric channel only for a type with a
 * count above 0, and From and To rely on that check. IndexOf serves track names that drive a
 * single lane.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Keel.Animation;

/// <summary>Carries every value that can be blended as up to four floats, without boxing it.</summary>
internal static class Lanes
{
    /// <summary>0 for a type that cannot be blended.</summary>
    public static int CountOf(Type type) =>
        type == typeof(float) || type == typeof(double) || type == typeof(int) ? 1
        : type == typeof(Vector2) ? 2
        : type == typeof(Vector3) ? 3
        : type == typeof(Vector4) || IsColor(type) ? 4
        : 0;

    /// <summary>
    /// Also decides the suffix letters: "a" is lane 3 of a color and "w" is lane 3 of a Vector4,
    /// while "x" on a color finds nothing.
    /// </summary>
    public static bool IsColor(Type type) => type == typeof(Color) || type == typeof(Color32);

    /// <summary>The lane that a suffix such as "y" or "a" picks from a value of that type.</summary>
    public static int? IndexOf(string suffix, Type type) =>
        suffix.Length == 1 && (IsColor(type) ? "rgba" : "xyzw").IndexOf(suffix[0]) is >= 0 and var index
        && CountOf(type) > Math.Max(index, 1)
            ? index
            : null;

    public static Vector4 From<T>(T value)
    {
        if (typeof(T) == typeof(float))
            return Vector4.CreateScalar(Unsafe.BitCast<T, float>(value));
        // Narrowing to float leaves a driven double with about seven significant digits.
        if (typeof(T) == typeof(double))
            return Vector4.CreateScalar((float)Unsafe.BitCast<T, double>(value));
        if (typeof(T) == typeof(int))
            return Vector4.CreateScalar(Unsafe.BitCast<T, int>(value));
        if (typeof(T) == typeof(Vector2))
            return Unsafe.BitCast<T, Vector2>(value).AsVector4();
        if (typeof(T) == typeof(Vector3))
            return Unsafe.BitCast<T, Vector3>(value).AsVector4();
        if (typeof(T) == typeof(Color32))
            return (Color)Unsafe.BitCast<T, Color32>(value);
        // Vector4 and Color both end here. BitCast throws if the sizes differ, but a foreign type
        // of 16 bytes would be reinterpreted silently.
        return Unsafe.BitCast<T, Vector4>(value);
    }

    public static T To<T>(Vector4 lanes)
    {
        if (typeof(T) == typeof(float))
            return Unsafe.BitCast<float, T>(lanes.X);
        if (typeof(T) == typeof(double))
            return Unsafe.BitCast<double, T>(lanes.X);
        // Rounds to the nearest integer, with halves going to the even one: 2.5 gives 2 and 3.5
        // gives 4.
        if (typeof(T) == typeof(int))
            return Unsafe.BitCast<int, T>((int)MathF.Round(lanes.X));
        if (typeof(T) == typeof(Vector2))
            return Unsafe.BitCast<Vector2, T>(lanes.AsVector2());
        if (typeof(T) == typeof(Vector3))
            return Unsafe.BitCast<Vector3, T>(lanes.AsVector3());
        if (typeof(T) == typeof(Color32))
            return Unsafe.BitCast<Color32, T>((Color)lanes);
        return Unsafe.BitCast<Vector4, T>(lanes);
    }
}
