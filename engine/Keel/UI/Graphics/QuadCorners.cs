using System.Numerics;
using System.Runtime.InteropServices;

namespace Keel.UI;

/// <summary>
/// Reshapes the simple quad at the start of a triangle stream, whose six vertices are bottom left, top left and top
/// right, then top right, bottom right and bottom left again; or shears a whole mesh.
/// </summary>
public static class QuadCorners
{
    /// <summary>The vertices of the quad's two triangles.</summary>
    public const int QuadVertexCount = 6;

    /// <summary>
    /// Puts the corners at the given positions (<paramref name="place"/>) or moves them by the given offsets, then
    /// scales the quad about its centre when <paramref name="scale"/> has a value. A stream of fewer than six
    /// vertices, as an empty rectangle gives, is left as it is.
    /// </summary>
    public static void Move(
        Span<UIVertex> stream,
        bool place,
        Vector2 topLeft,
        Vector2 topRight,
        Vector2 bottomRight,
        Vector2 bottomLeft,
        Vector2? scale)
    {
        if (stream.Length < QuadVertexCount)
            return;

        var (tl, tr, br, bl) = place
            ? (At(topLeft), At(topRight), At(bottomRight), At(bottomLeft))
            : (Offset(stream[1].Position, topLeft), Offset(stream[2].Position, topRight),
                Offset(stream[4].Position, bottomRight), Offset(stream[0].Position, bottomLeft));

        if (scale is { } by)
        {
            // The top edge gives the width and the right edge the height.
            var u = (by.X - 1) * (tr.X - tl.X) / 2;
            var t = (by.Y - 1) * (tr.Y - br.Y) / 2;
            tl += new Vector3(-u, t, 0);
            tr += new Vector3(u, t, 0);
            br += new Vector3(u, -t, 0);
            bl += new Vector3(-u, -t, 0);
        }

        stream[0].Position = bl;
        stream[1].Position = tl;
        stream[2].Position = tr;
        stream[3].Position = tr;
        stream[4].Position = br;
        stream[5].Position = bl;
    }

    /// <summary>Shears every vertex: x moves by <c>skew.X</c> times y, and y by <c>skew.Y</c> times x.</summary>
    public static void Shear(Span<UIVertex> vertices, Vector2 skew)
    {
        foreach (ref var vertex in vertices)
        {
            var p = vertex.Position;
            vertex.Position = new Vector3(p.X + skew.X * p.Y, p.Y + skew.Y * p.X, p.Z);
        }
    }

    /// <summary>Shears every vertex of a mesh, as the triangle stream's overload does.</summary>
    public static void Shear(VertexBuilder mesh, Vector2 skew)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        mesh.RewriteTriangleStream(skew, static (stream, skew) => Shear(CollectionsMarshal.AsSpan(stream), skew));
    }

    private static Vector3 At(Vector2 position) => new(position, 0);

    private static Vector3 Offset(Vector3 corner, Vector2 offset) => corner + new Vector3(offset, 0);
}
