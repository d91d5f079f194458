using System.Numerics;

namespace Keel.Tests.Rendering.PostEffects;

/// <summary>
/// The published formulas of the effects, written out again for the tests to compare the pixels with.
/// </summary>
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

    /// <summary>The picture read between texels, as a shader reads it: clamped at the edges.</summary>
    public static Vector3 Sample(Func<int, int, Color32> picture, Vector2 uv, int width, int height)
    {
        var (x, y) = ((uv.X * width) - 0.5f, (uv.Y * height) - 0.5f);
        var (x0, y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - x0, y - y0);
        Vector3 At(int i, int j)
        {
            var c = picture(Math.Clamp(i, 0, width - 1), Math.Clamp(j, 0, height - 1));
            return new Vector3(c.R, c.G, c.B) / 255;
        }

        return Vector3.Lerp(
            Vector3.Lerp(At(x0, y0), At(x0 + 1, y0), fx), Vector3.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx), fy);
    }

    public static Color32 Screen(Vector3 encoded) => new(Byte(encoded.X), Byte(encoded.Y), Byte(encoded.Z));

    /// <summary>The LogC curve of the ALEXA camera, about whose middle grey contrast pivots.</summary>
    public static float ToLog(float c) => c > 0.011361f ? 0.244161f * MathF.Log10(
        (5.555556f * c) + 0.047996f) + 0.386036f : (5.301883f * c) + 0.092819f;

    public static float FromLog(float c) =>
        c > (5.301883f * 0.011361f) + 0.092819f ? (
            MathF.Pow(10, (c - 0.386036f) / 0.244161f) - 0.047996f) / 5.555556f : (c - 0.092819f) / 5.301883f;

    /// <summary>Hable's filmic curve with the neutral constants, scaled to reach white at 5.3.</summary>
    public static float Neutral(float x)
    {
        static float Curve(float x) => ((x * ((0.2f * x) + (
            0.24f * 0.29f)) + (0.272f * 0.02f)) / ((x * ((0.2f * x) + 0.29f)) + (0.272f * 0.3f))) - (0.02f / 0.3f);
        var white = 1 / Curve(5.3f);
        return Curve(x * white) * white;
    }

    /// <summary>Hill's fit of the film industry's curve, for grey, whose matrices' rows each sum to 1.</summary>
    public static float AcesGrey(float x) => Math.Clamp(
        ((x * (x + 0.0245786f)) - 0.000090537f) / ((x * ((0.983729f * x) + 0.4329510f)) + 0.238081f), 0, 1);

    /// <summary>The factors in LMS space that move the white point from D65, by temperature and tint.</summary>
    public static Vector3 WhiteBalance(float temperature, float tint)
    {
        var (t1, t2) = (temperature / 65, tint / 65);
        var x = 0.31271f - (t1 * (t1 < 0 ? 0.1f : 0.05f));
        var y = (2.87f * x) - (3 * x * x) - 0.27509507f + (t2 * 0.05f);
        var (bigX, bigZ) = (x / y, (1 - x - y) / y);
        var lms = new Vector3(
            (0.7328f * bigX) + 0.4296f - (0.1624f * bigZ), (
                -0.7036f * bigX) + 1.6975f + (0.0061f * bigZ), (0.0030f * bigX) + 0.0136f + (0.9834f * bigZ));
        return new Vector3(0.949237f, 1.03542f, 1.08728f) / lms;
    }

    public static Vector3 ToLms(Vector3 c) => new(
        (0.390405f * c.X) + (0.549941f * c.Y) + (0.00892632f * c.Z),
        (0.0708416f * c.X) + (0.963172f * c.Y) + (0.00135775f * c.Z),
        (0.0231082f * c.X) + (0.128021f * c.Y) + (0.936245f * c.Z));

    public static Vector3 FromLms(Vector3 c) => new(
        (2.85847f * c.X) - (1.62879f * c.Y) - (0.024891f * c.Z),
        (-0.210182f * c.X) + (1.1582f * c.Y) + (0.000324281f * c.Z),
        (-0.041812f * c.X) - (0.118169f * c.Y) + (1.06867f * c.Z));
}
