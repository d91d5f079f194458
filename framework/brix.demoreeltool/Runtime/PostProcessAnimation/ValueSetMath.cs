using System.Numerics;

namespace Brix.DemoReelTool.PostProcessAnimation;

/// <summary>The comparison by which the value sets tell a colour or vector from its neutral value.</summary>
internal static class ValueSetMath
{
    // The squared distance below which two values count as the same, as a 32-bit float.
    private const float SameDistanceSquared = 9.9999994e-11f;

    public static bool Differs(Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b) >= SameDistanceSquared;
}
