using System.Numerics;
using Keel;

namespace VxUISystem;

/// <summary>Corners of hexagons, a point-in-hexagon test, and the placement of cells in a hexagon grid.</summary>
public static class VxUIHexHelper
{
    public const int PolygonNum = 6;

    /// <summary>
    /// The six corners; a factor of 0 puts the first on the positive x axis, 0.5 on the positive y axis.
    /// </summary>
    public static Vector2[] GetVertices(float radius, float initAngleFactor)
    {
        var vertices = new Vector2[PolygonNum];
        for (var i = 0; i < PolygonNum; i++)
        {
            var angle = (initAngleFactor * MathF.PI) + (i * 2f * MathF.PI / PolygonNum);
            vertices[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        return vertices;
    }

    /// <summary>Whether the point lies on one side of all six edges; a point on an edge counts as outside it.</summary>
    public static bool ContainsPoint(Vector2 screenPoint, Vector2 centerOffset, Vector2[]? vertices)
    {
        if (vertices is not { Length: PolygonNum })
            return false;

        var p = screenPoint - centerOffset;
        bool? side = null;
        for (var i = 0; i < PolygonNum; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % PolygonNum];
            var positive = ((p.X - a.X) * (b.Y - a.Y)) - ((p.Y - a.Y) * (b.X - a.X)) > 0f;
            if (side is { } first && first != positive)
                return false;
            side = positive;
        }

        return true;
    }

    /// <summary>How far a row of upright hexagons moves down: half the radius.</summary>
    public static Vector2 GetVerticalHexOffset(float radius) => new(0f, radius + (radius * -0.5f));

    /// <summary>
    /// The rectangle of the cell at column and row <paramref name="point"/> of a grid whose smallest coordinates are
    /// <paramref name="minPoint"/>; negative coordinates are shifted to start at 0, and rows go downward.
    /// </summary>
    public static Rect CalcVerticalHexRect(Vector2 point, Vector2 size, Vector2 hexOffset, Vector2 minPoint)
    {
        var sx = minPoint.X < 0f ? -minPoint.X : 0f;
        var sy = minPoint.Y < 0f ? -minPoint.Y : 0f;
        return new Rect(
            (hexOffset.X + (size.X * 0.5f)) * (point.X + sx),
            (hexOffset.Y - size.Y) * (point.Y + sy),
            size.X,
            size.Y);
    }
}
