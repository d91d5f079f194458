using System.Numerics;

namespace Brume.Mathematics;

/// <summary>Curve weights, in the order start point, end point, start tangent, end tangent.</summary>
public static class MathInterpolation
{
    /// <summary>A quadratic curve, whose middle control point takes the place of the start tangent.</summary>
    public static Vector4 BezierParameter(float time)
    {
        var rest = 1 - time;
        return new Vector4(rest * rest, time * time, 2 * rest * time, 0);
    }

    public static Vector4 HermiteParameter(float time)
    {
        var rest = 1 - time;
        return new Vector4(
            rest * rest * (2 * time + 1), time * time * (3 - 2 * time), rest * rest * time, -rest * time * time);
    }

    public static Vector3 SplineInterpolation(Vector3 p0, Vector3 v0, Vector3 p1, Vector3 v1, Vector4 parameter) =>
        p0 * parameter.X + p1 * parameter.Y + v0 * parameter.Z + v1 * parameter.W;
}
