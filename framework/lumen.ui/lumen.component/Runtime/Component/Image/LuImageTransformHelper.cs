using System.Numerics;
using Keel.UI;

namespace Lumen.Components;

/// <summary>Moves the corners of an image's quad one by one, or shears every vertex of its mesh.</summary>
public static class LuImageTransformHelper
{
    // The first quad of an image's triangle stream: bottom left, top left, top right; top right, bottom right and
    // bottom left.
    private const int QuadVertexCount = 6;

    public enum MutablePositionType
    {
        OffsetPosition = 0,
        VertPosition = 1,
    }

    public static void CalcMutablePosition(
        List<UIVertex> vertices,
        MutablePositionType type,
        Vector2 topLeftOffset,
        Vector2 topRightOffset,
        Vector2 bottomRightOffset,
        Vector2 bottomLeftOffset,
        Vector2 topLeftPosition,
        Vector2 topRightPosition,
        Vector2 bottomRightPosition,
        Vector2 bottomLeftPosition,
        bool usePositionScale,
        Vector2 positionScale)
    {
        if (vertices.Count < QuadVertexCount)
            return;

        var (bottomLeft, topLeft, topRight, bottomRight) =
            (vertices[0].Position, vertices[1].Position, vertices[2].Position, vertices[4].Position);
        switch (type)
        {
            case MutablePositionType.VertPosition:
                (topLeft, topRight) = (new(topLeftPosition, 0), new(topRightPosition, 0));
                (bottomRight, bottomLeft) = (new(bottomRightPosition, 0), new(bottomLeftPosition, 0));
                break;
            case MutablePositionType.OffsetPosition:
                (topLeft, topRight) = (Offset(topLeft, topLeftOffset), Offset(topRight, topRightOffset));
                bottomRight = Offset(bottomRight, bottomRightOffset);
                bottomLeft = Offset(bottomLeft, bottomLeftOffset);
                break;
        }

        if (usePositionScale)
        {
            // The top edge gives the width and the right edge the height; the quad grows about its centre.
            var u = (positionScale.X - 1) * (topRight.X - topLeft.X) / 2;
            var t = (positionScale.Y - 1) * (bottomRight.Y - topRight.Y) / 2;
            topLeft = topLeft with { X = topLeft.X - u, Y = topLeft.Y - t };
            topRight = topRight with { X = topRight.X + u, Y = topRight.Y - t };
            bottomRight = bottomRight with { X = bottomRight.X + u, Y = bottomRight.Y + t };
            bottomLeft = bottomLeft with { X = bottomLeft.X - u, Y = bottomLeft.Y + t };
        }

        SetPosition(vertices, 0, bottomLeft);
        SetPosition(vertices, 1, topLeft);
        SetPosition(vertices, 2, topRight);
        SetPosition(vertices, 3, topRight);
        SetPosition(vertices, 4, bottomRight);
        SetPosition(vertices, 5, bottomLeft);
    }

    public static void CalcParallelogramPosition(List<UIVertex> vertices, Vector2 skew)
    {
        for (var i = 0; i < vertices.Count; i++)
        {
            var p = vertices[i].Position;
            SetPosition(vertices, i, new Vector3(p.X + skew.X * p.Y, p.Y + skew.Y * p.X, p.Z));
        }
    }

    /// <summary>Takes the mesh as a triangle stream, lets the change rewrite it and builds the mesh from it.</summary>
    internal static void Rewrite<T>(VertexBuilder builder, T state, Action<List<UIVertex>, T> change)
    {
        using var lease = Keel.PooledList.Rent(out List<UIVertex> stream);
        builder.GetTriangleStream(stream);
        change(stream, state);
        builder.Clear();
        builder.AddTriangleStream(stream);
    }

    private static Vector3 Offset(Vector3 corner, Vector2 offset) => corner + new Vector3(offset, 0);

    private static void SetPosition(List<UIVertex> vertices, int index, Vector3 position)
    {
        var vertex = vertices[index];
        vertex.Position = position;
        vertices[index] = vertex;
    }
}
