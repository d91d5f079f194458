using System.Numerics;
using System.Runtime.InteropServices;
using Keel.UI;

namespace VxUISystem;

/// <summary>Reshapes the quad of an image: moves its corners and scales it about its centre, or shears it.</summary>
public static partial class VxUIImageTransformHelper
{
    /// <summary>The six vertices of a simple quad's triangles, bottom left, top left, top right twice, bottom right
    /// and bottom left again.</summary>
    public const int QuadVertexCount = 6;

    /// <summary>
    /// Moves the corners of the simple quad at the start of the triangle list, and scales it about its centre when
    /// <paramref name="usePositionScale"/> is set. A list of fewer than six vertices, as an empty rectangle gives, is
    /// left as it is.
    /// </summary>
    public static void CalcMutablePosition(
        List<UIVertex> vertexList,
        MutablePositionType mutablePositionType,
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
        ArgumentNullException.ThrowIfNull(vertexList);
        if (vertexList.Count < QuadVertexCount)
            return;

        var vertices = CollectionsMarshal.AsSpan(vertexList);
        var (bottomLeft, topLeft, topRight, bottomRight) =
            (vertices[0].Position, vertices[1].Position, vertices[2].Position, vertices[4].Position);
        if (mutablePositionType == MutablePositionType.VertPosition)
        {
            (topLeft, topRight) = (new Vector3(topLeftPosition, 0), new Vector3(topRightPosition, 0));
            (bottomRight, bottomLeft) = (new Vector3(bottomRightPosition, 0), new Vector3(bottomLeftPosition, 0));
        }
        else
        {
            (topLeft, topRight) = (Offset(topLeft, topLeftOffset), Offset(topRight, topRightOffset));
            (bottomRight, bottomLeft) = (Offset(bottomRight, bottomRightOffset), Offset(bottomLeft, bottomLeftOffset));
        }

        if (usePositionScale)
        {
            var width = topRight.X - topLeft.X;
            var height = topRight.Y - bottomRight.Y;
            var u = (positionScale.X - 1) * width / 2;
            var t = (positionScale.Y - 1) * height / 2;
            topLeft += new Vector3(-u, t, 0);
            topRight += new Vector3(u, t, 0);
            bottomRight += new Vector3(u, -t, 0);
            bottomLeft += new Vector3(-u, -t, 0);
        }

        vertices[0].Position = bottomLeft;
        vertices[1].Position = topLeft;
        vertices[2].Position = topRight;
        vertices[3].Position = topRight;
        vertices[4].Position = bottomRight;
        vertices[5].Position = bottomLeft;
    }

    /// <summary>Shears every vertex: x moves by <c>skew.X</c> times y, and y by <c>skew.Y</c> times x.</summary>
    public static void CalcParallelogramPosition(List<UIVertex> vertexList, Vector2 skew)
    {
        ArgumentNullException.ThrowIfNull(vertexList);
        var shear = new Matrix4x4(
            1, skew.Y, 0, 0,
            skew.X, 1, 0, 0,
            0, 0, 1, 0,
            0, 0, 0, 1);
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertexList))
            vertex.Position = Vector3.Transform(vertex.Position, shear);
    }

    /// <summary>Rewrites the mesh that a graphic built, as a triangle list in a pooled list.</summary>
    internal static void Reshape<TState>(VertexBuilder vertices, TState state, Action<List<UIVertex>, TState> reshape)
    {
        var list = VxListPoolInternal<UIVertex>.Get();
        try
        {
            vertices.GetTriangleStream(list);
            vertices.Clear();
            reshape(list, state);
            vertices.AddTriangleStream(list);
        }
        finally
        {
            VxListPoolInternal<UIVertex>.Release(list);
        }
    }

    private static Vector3 Offset(Vector3 corner, Vector2 offset) => corner + new Vector3(offset, 0);
}
