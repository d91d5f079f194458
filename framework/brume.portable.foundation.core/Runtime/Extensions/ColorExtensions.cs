/*
 * Turns float colour channels into two-digit hexadecimal pairs and builds rich-text colour tags
 * from them.
 */
using Keel;

namespace Brume;

/// <summary>Colours as hexadecimal digits and as rich-text tags.</summary>
public static class ColorExtensions
{
    public static string ToHexRgb(this Color self) => $"{ToByte(self.R):X2}{ToByte(self.G):X2}{ToByte(self.B):X2}";

    public static string ToHexRgba(this Color self) => $"{self.ToHexRgb()}{ToByte(self.A):X2}";

    public static string ColorTagged(this string? richText, Color color) =>
        $"<color=#{color.ToHexRgba()}>{richText}</color>";

    /// <summary>
    /// Values outside 0 to 1 are clamped: 1.5 gives 255 and -0.2 gives 0.
    /// </summary>
    private static byte ToByte(float channel) => byte.CreateSaturating(MathF.Round(channel * 255));
}
