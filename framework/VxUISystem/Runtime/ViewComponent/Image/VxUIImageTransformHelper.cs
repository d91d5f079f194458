using System.Numerics;
using System.Runtime.InteropServices;
using Keel.UI;

namespace VxUISystem;

/// <summary>Reshapes the quad of an image: moves its corners and scales it about its centre, or shears it.</summary>
public static partial class VxUIImageTransformHelper
{
    /// <summary>The six vertices of a simple quad's triangles, bottom left, top left, top right twice, bottom right
    /// and bottom left again.</summary>
    public const int QuadVertexCount = QuadCorners.QuadVertexCount;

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
        var place = mutablePositionType == MutablePositionType.VertPosition;
        QuadCorners.Move(
            CollectionsMarshal.AsSpan(vertexList),
            place,
            place ? topLeftPosition : topLeftOffset,
            place ? topRightPosition : topRightOffset,
            place ? bottomRightPosition : bottomRightOffset,
            place ? bottomLeftPosition : bottomLeftOffset,
            usePositionScale ? positionScale : null);
    }

    /// <summary>Shears every vertex: x moves by <c>skew.X</c> times y, and y by <c>skew.Y</c> times x.</summary>
    public static void CalcParallelogramPosition(List<UIVertex> vertexList, Vector2 skew)
    {
        ArgumentNullException.ThrowIfNull(vertexList);
        QuadCorners.Shear(CollectionsMarshal.AsSpan(vertexList), skew);
    }

    /// <summary>
    /// Moves the corners of the simple quad at the start of a mesh: to their positions for
    /// <see cref="MutablePositionType.VertPosition"/>, by their offsets otherwise.
    /// </summary>
    internal static void Reshape(VertexBuilder vertices, MutablePositionType type, QuadCornerSettings corners)
    {
        var place = type == MutablePositionType.VertPosition;
        corners.Apply(vertices, place, !place);
    }
}
