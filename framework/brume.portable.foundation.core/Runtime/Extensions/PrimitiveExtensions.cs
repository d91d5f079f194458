namespace Brume;

/// <summary>Tests of floating-point values for zero and for near equality.</summary>
public static class PrimitiveExtensions
{
    public static bool IsDefault(this double value) => value == 0;

    public static bool IsDefault(this float value) => value == 0;

    /// <summary>Whether the two differ by less than a millionth of the larger.</summary>
    public static bool AlmostEquals(this float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(MathF.Max(MathF.Abs(a), MathF.Abs(b)) * 0.000001f, float.Epsilon * 8);
}
