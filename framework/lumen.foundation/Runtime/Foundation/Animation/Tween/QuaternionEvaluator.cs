using System.Numerics;

namespace Lumen.Foundation;

/// <summary>Rotations, by the four parts in a straight line and then to unit length.</summary>
public readonly struct QuaternionEvaluator : ILuTweenEvaluator<Quaternion, LuEmptyOptions>
{
    public Quaternion Evaluate(in Quaternion start, in Quaternion end, in LuEmptyOptions options, float time) =>
        Quaternion.Normalize(new Quaternion(
            start.X + (end.X - start.X) * time,
            start.Y + (end.Y - start.Y) * time,
            start.Z + (end.Z - start.Z) * time,
            start.W + (end.W - start.W) * time));
}
