using System.Numerics;
using System.Runtime.InteropServices;
using Keel.UI;

namespace Lumen.Components;

/// <summary>Moves the corners of an image's quad one by one, or shears every vertex of its mesh.</summary>
public static class LuImageTransformHelper
{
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
        ArgumentNullException.ThrowIfNull(vertices);
        var corners = new QuadCornerSettings
        {
            TopLeftOffset = topLeftOffset,
            TopRightOffset = topRightOffset,
            BottomRightOffset = bottomRightOffset,
            BottomLeftOffset = bottomLeftOffset,
            TopLeftPosition = topLeftPosition,
            TopRightPosition = topRightPosition,
            BottomRightPosition = bottomRightPosition,
            BottomLeftPosition = bottomLeftPosition,
            UsePositionScale = usePositionScale,
            PositionScale = positionScale,
        };
        corners.Apply(
            CollectionsMarshal.AsSpan(vertices),
            type == MutablePositionType.VertPosition,
            type == MutablePositionType.OffsetPosition);
    }

    public static void CalcParallelogramPosition(List<UIVertex> vertices, Vector2 skew)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        QuadCorners.Shear(CollectionsMarshal.AsSpan(vertices), skew);
    }

    /// <summary>
    /// Moves the corners of the simple quad at the start of a mesh, as the type says; a type that is neither leaves
    /// them where they are.
    /// </summary>
    internal static void Reshape(VertexBuilder vertices, MutablePositionType type, QuadCornerSettings corners) =>
        corners.Apply(vertices, type == MutablePositionType.VertPosition, type == MutablePositionType.OffsetPosition);
}
