using Keel;

namespace Runtime.Common;

/// <summary>Variations of a color.</summary>
public static class ColorExtension
{
    public static Color ColorA(this Color color, float a) => color with { A = a };
}
