using System.Globalization;
using System.Numerics;

namespace Keel;

/// <summary>A colour with straight (not premultiplied) alpha, each channel nominally from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    public static implicit operator Vector4(Color color) => new(color.R, color.G, color.B, color.A);

    public static explicit operator Color(Vector4 vector) => new(vector.X, vector.Y, vector.Z, vector.W);

    public static Color operator +(Color a, Color b) => (Color)((Vector4)a + (Vector4)b);

    public static Color operator -(Color a, Color b) => (Color)((Vector4)a - (Vector4)b);

    public static Color operator *(Color a, Color b) => (Color)((Vector4)a * (Vector4)b);

    public static Color operator *(Color color, float factor) => (Color)((Vector4)color * factor);

    /// <summary>The colour with red, green and blue taken from sRGB's gamma to linear light; alpha stays.</summary>
    public readonly Color ToLinear() => new(ToLinear(R), ToLinear(G), ToLinear(B), A);

    /// <summary>The colour with red, green and blue taken from linear light to sRGB's gamma; alpha stays.</summary>
    public readonly Color ToGamma() => new(ToGamma(R), ToGamma(G), ToGamma(B), A);

    /// <summary>Interpolates with <paramref name="t"/> held between 0 and 1.</summary>
    public static Color Lerp(Color from, Color to, float t) => LerpUnclamped(from, to, Maths.Clamp01(t));

    public static Color LerpUnclamped(Color from, Color to, float t) => from + (to - from) * t;

    /// <summary>Reads <c>#RGB</c>, <c>#RGBA</c>, <c>#RRGGBB</c> or <c>#RRGGBBAA</c>.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 3 or 4 or 6 or 8 } digits])
            return false;

        var width = digits.Length > 4 ? 2 : 1;
        var largest = width == 2 ? 255f : 15f;
        var channels = Vector4.One;
        for (var i = 0; i < digits.Length / width; i++)
        {
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out var value))
                return false;
            channels[i] = value / largest;
        }

        color = (Color)channels;
        return true;
    }

    /// <inheritdoc cref="TryParseHex"/>
    public static Color ParseHex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    /// <summary>
    /// Hue, saturation and value, each from 0 to 1: the hue runs red, yellow, green, cyan, blue, magenta and back to
    /// red at 1. A grey has hue 0 and saturation 0; alpha is left out.
    /// </summary>
    public static void RgbToHsv(Color rgb, out float h, out float s, out float v)
    {
        var max = MathF.Max(rgb.R, MathF.Max(rgb.G, rgb.B));
        var spread = max - MathF.Min(rgb.R, MathF.Min(rgb.G, rgb.B));
        v = max;
        s = max > 0 ? spread / max : 0;
        if (spread <= 0)
        {
            h = 0;
            return;
        }

        // Sixths of the circle, measured from the strongest channel's own hue.
        var sixths = max == rgb.R ? (rgb.G - rgb.B) / spread
            : max == rgb.G ? 2 + (rgb.B - rgb.R) / spread
            : 4 + (rgb.R - rgb.G) / spread;
        h = sixths < 0 ? sixths / 6 + 1 : sixths / 6;
    }

    /// <summary>The eight digits <c>RRGGBBAA</c>.</summary>
    public readonly string ToHex()
    {
        var (r, g, b, a) = (Color32)this;
        return $"{r:X2}{g:X2}{b:X2}{a:X2}";
    }

    // The piecewise transfer function of sRGB (IEC 61966-2-1).
    private static float ToLinear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    private static float ToGamma(float channel) =>
        channel <= 0.0031308f ? channel * 12.92f : 1.055f * MathF.Pow(channel, 1 / 2.4f) - 0.055f;
}
