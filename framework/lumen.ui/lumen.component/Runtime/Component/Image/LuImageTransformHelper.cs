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

        // A type that is neither leaves the corners where they are.
        var place = type == MutablePositionType.VertPosition;
        var offset = type == MutablePositionType.OffsetPosition;
        QuadCorners.Move(
            CollectionsMarshal.AsSpan(vertices),
            place,
            place ? topLeftPosition : offset ? topLeftOffset : Vector2.Zero,
            place ? topRightPosition : offset ? topRightOffset : Vector2.Zero,
            place ? bottomRightPosition : offset ? bottomRightOffset : Vector2.Zero,
            place ? bottomLeftPosition : offset ? bottomLeftOffset : Vector2.Zero,
            usePositionScale ? positionScale : null);
    }

    public static void CalcParallelogramPosition(List<UIVertex> vertices, Vector2 skew)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        QuadCorners.Shear(CollectionsMarshal.AsSpan(vertices), skew);
    }
}
