using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Platform;

namespace Lumen.Foundation;

/// <summary>
/// The rectangle sums of the scroll views: bounds, world rectangles, and conversions between the top-left-based
/// places of cell records (x right, y up, so below the top is negative) and anchored positions.
/// </summary>
public static class LuScrollUtil
{
    /// <summary>The smallest rectangle holding all of them; none gives an empty one at the origin.</summary>
    public static Rect GetBoundingRect(ReadOnlySpan<Rect> rects)
    {
        if (rects.IsEmpty)
            return default;

        var (min, max) = (rects[0].Min, rects[0].Max);
        foreach (var rect in rects)
            (min, max) = (Vector2.Min(min, rect.Min), Vector2.Max(max, rect.Max));
        return Rect.FromMinMax(min, max);
    }

    public static Rect GetBoundingRect(IEnumerable<Rect> rects)
    {
        var any = false;
        Vector2 min = default, max = default;
        foreach (var rect in rects)
        {
            (min, max) = any ? (Vector2.Min(min, rect.Min), Vector2.Max(max, rect.Max)) : (rect.Min, rect.Max);
            any = true;
        }

        return any ? Rect.FromMinMax(min, max) : default;
    }

    /// <summary>From the bottom left corner, as wide as the bottom edge and as high as the left one.</summary>
    public static Rect GetWorldRect(RectTransform rectTransform)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[3].X - corners[0].X, corners[1].Y - corners[0].Y);
    }

    /// <summary>A rectangle measured down from its top left in the parent's space, carried into the world.</summary>
    public static Rect GetWorldSpaceRectFromTopLeft(RectTransform parentRectTransform, Rect localTopLeftRect)
    {
        var (x, y, w, h) = (localTopLeftRect.X, localTopLeftRect.Y, localTopLeftRect.Width, localTopLeftRect.Height);
        ReadOnlySpan<Vector3> local = [new(x, y - h, 0), new(x, y, 0), new(x + w, y, 0), new(x + w, y - h, 0)];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in local)
        {
            var world = parentRectTransform.TransformPoint(point);
            (min, max) = (Vector2.Min(min, world.AsVector2()), Vector2.Max(max, world.AsVector2()));
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The anchored position that puts the target's top left corner at the position, which is measured from the
    /// parent's top left corner.
    /// </summary>
    public static Vector2 ConvertTopLeftBasedPositionToAnchoredPosition(
        Vector2 sourcePosRelativeToParentTopLeft, RectTransform targetRectTransform, RectTransform parentRectTransform)
    {
        var s = sourcePosRelativeToParentTopLeft;
        var parent = parentRectTransform.Rect.Size;
        var size = targetRectTransform.Rect.Size;
        var (pivot, a0, a1) = (targetRectTransform.Pivot, targetRectTransform.AnchorMin, targetRectTransform.AnchorMax);
        return new Vector2(
            s.X + size.X * pivot.X - parent.X * (a0.X + (a1.X - a0.X) * pivot.X),
            s.Y + parent.Y - size.Y * (1 - pivot.Y) - parent.Y * (a0.Y + (a1.Y - a0.Y) * pivot.Y));
    }

    /// <summary>The world point from the top right corner (0) to the bottom left one (1); 0.5 is the centre.</summary>
    public static Vector3 GetWorldSpacePosition(RectTransform rectTransform, float offset)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        return corners[0] * offset + corners[2] * (1 - offset);
    }

    /// <summary>Whether the world rectangles overlap; touching edges do not.</summary>
    public static bool Overlaps(RectTransform rectTransform1, RectTransform rectTransform2) =>
        Overlaps(GetWorldRect(rectTransform1), GetWorldRect(rectTransform2));

    public static bool Overlaps(Rect a, Rect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    public static bool CheckDragOverThreshold(
        Vector2 pressPosition, Vector2 currentPosition, float windowBasedThreshold) =>
        Vector2.DistanceSquared(pressPosition, currentPosition) >= windowBasedThreshold * windowBasedThreshold;

    /// <summary>A threshold in design pixels as screen pixels, scaled by the side that the screen matches.</summary>
    public static float ConvertToWindowBasedThreshold(float threshold)
    {
        var reference = LuUIDef.ReferenceResolutionPortrait;
        var referenceAspect = (float)reference.X / reference.Y;
        return referenceAspect < (float)Screen.Width / Screen.Height
            ? threshold * Screen.Height / reference.Y
            : threshold * Screen.Width / reference.X;
    }
}
