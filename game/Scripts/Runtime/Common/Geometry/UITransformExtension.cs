using System.Numerics;
using Keel.Objects;

namespace Runtime.Common;

/// <summary>Places on a UI rectangle.</summary>
public static class UITransformExtension
{
    /// <summary>The rectangle's center in the world, as if it were not rotated.</summary>
    public static Vector3 CenterPosition(this RectTransform rect)
    {
        var pivotFromCenter = Vector2.Clamp(rect.Pivot, Vector2.Zero, Vector2.One) - new Vector2(0.5f);
        return rect.Position - new Vector3(rect.Rect.Size * pivotFromCenter, 0) * rect.WorldScale;
    }
}
