using Keel;

namespace Brix.EffectMaterialGenerator;

/// <summary>Color conversion for baked meshes.</summary>
public static class MeshUtility
{
    /// <summary>Converts linear colors to gamma space in place; alpha stays.</summary>
    public static void GammaCollection(Span<Color> colors)
    {
        foreach (ref var color in colors)
            color = new Color(ToGamma(color.R), ToGamma(color.G), ToGamma(color.B), color.A);
    }

    private static float ToGamma(float linear) =>
        linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1 / 2.4f) - 0.055f;
}
