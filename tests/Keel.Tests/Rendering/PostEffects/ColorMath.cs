using System.Numerics;

namespace Keel.Tests.Rendering.PostEffects;

/// <summary>The published formulas of the effects, written out again for the tests to compare the pixels with.</summary>
internal static class ColorMath
{
    public static readonly Vector3 Rec709 = new(0.2126729f, 0.7151522f, 0.0721750f);

    public static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    public static float ToScreen(float c) =>
        c <= 0.0031308f ? Math.Max(c, 0) * 12.92f : 1.055f * MathF.Pow(c, 1 / 2.4f) - 0.055f;

    public static Vector3 ToLinear(Color32 c) => new(ToLinear(c.R / 255f), ToLinear(c.G / 255f), ToLinear(c.B / 255f));

    public static Color32 ToScreen(Vector3 c) => new(Byte(ToScreen(c.X)), Byte(ToScreen(c.Y)), Byte(ToScreen(c.Z)));

    public static byte Byte(float value) => (byte)Math.Clamp(MathF.Round(value * 255), 0, 255);

    public static float Luminance(Vector3 c) => Vector3.Dot(c, Rec709);

    public static void AssertNear(Color32 expected, Color32 actual, int tolerance = 2, string? where = null) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
            && Math.Abs(expected.B - actual.B) <= tolerance,
            $"Expected {expected}, but found {actual}{(where is null ? "" : $" at {where}")}.");
}
