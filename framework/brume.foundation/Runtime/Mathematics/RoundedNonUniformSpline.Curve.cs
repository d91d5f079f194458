using System.Numerics;
using Keel;

namespace Brume.Mathematics;

// The shape of the curve: its tangents, and the points along it.
public sealed partial class RoundedNonUniformSpline
{
    public Vector3 CalcPositionByTime(float time) =>
        time >= 1 ? GetFirstNode() : CalcPositionByDistance(TotalDistance * time);

    public Vector3 CalcPositionByDistance(float distance)
    {
        if (Nodes.Count < 2 || distance <= 0)
            return GetLastNode();

        return distance >= TotalDistance ? GetFirstNode() : CalcPositionSub(distance);
    }

    /// <summary>Needs two nodes or more, and their distances up to date.</summary>
    public Vector3 CalcPositionSub(float distance)
    {
        var (segment, start) = (0, 0f);
        return WalkTo(distance, ref segment, ref start);
    }

    /// <summary>The point on the segment between two neighboring nodes, at a distance from the first.</summary>
    public Vector3 Interpolation(int i0, int i1, float distance)
    {
        var (from, to) = (Nodes[i0], Nodes[i1]);
        if (to.Distance == 0)
            return from.Position;

        var weights = MathInterpolation.HermiteParameter(distance / to.Distance);
        return MathInterpolation.SplineInterpolation(from.Position, from.Velocity, to.Position, to.Velocity, weights);
    }

    private static float CalcRoundedNonuniformSplineVelocity(List<Node> nodes)
    {
        var total = MeasureChords(nodes);
        switch (nodes)
        {
            case [var only]:
                only.Velocity = Vector3.Zero;
                break;
            case [var from, var to] when from.DirtyFlag || to.DirtyFlag:
                from.Velocity = to.Velocity = to.Position - from.Position;
                break;
            case { Count: > 2 }:
                ComputeTangents(nodes);
                break;
        }

        return total;
    }

    private static float MeasureChords(List<Node> nodes)
    {
        var total = 0f;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (i == 0)
                nodes[i].Distance = 0;
            else if (nodes[i].DirtyFlag || nodes[i - 1].DirtyFlag)
                nodes[i].Distance = Vector3.Distance(nodes[i].Position, nodes[i - 1].Position);
            total += nodes[i].Distance;
        }

        return total;
    }

    private static void ComputeTangents(List<Node> nodes)
    {
        for (var i = 1; i < nodes.Count - 1; i++)
        {
            var (before, node, after) = (nodes[i - 1], nodes[i], nodes[i + 1]);
            if (before.DirtyFlag || node.DirtyFlag || after.DirtyFlag)
                node.Velocity = (after.Position - before.Position).Normalized() * node.Distance;
        }

        if (nodes[0].DirtyFlag || nodes[1].DirtyFlag)
            nodes[0].Velocity = EndTangent(nodes[0], nodes[1], inner: nodes[1]);
        if (nodes[^2].DirtyFlag || nodes[^1].DirtyFlag)
            nodes[^1].Velocity = EndTangent(nodes[^2], nodes[^1], inner: nodes[^2]);
    }

    // Unlike the inner tangents, these are not scaled by the length of their segment.
    private static Vector3 EndTangent(Node from, Node to, Node inner) => to.Distance == 0
        ? Vector3.Zero
        : ((to.Position - from.Position) * 3 / to.Distance - inner.Velocity.Normalized()) * 0.5f;

    /// <summary>Goes on from a segment and the distance at which it starts, so that a walk can be resumed.</summary>
    private Vector3 WalkTo(float distance, ref int segment, ref float start)
    {
        while (segment < Nodes.Count - 2 && start + Nodes[segment + 1].Distance < distance)
            start += Nodes[++segment].Distance;
        return Interpolation(segment, segment + 1, distance - start);
    }
}
