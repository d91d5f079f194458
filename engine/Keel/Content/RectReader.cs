/*
 * Applies a rect node to a RectTransform that already has values, changing it in place. The word
 * "fill" stretches it; a map goes through anchors, size, inset and position, in that order. Each
 * step relies on the ones before: anchors decide which axes are stretched and may clear size and
 * position, and insets need the final size.
 */
using System.Numerics;
using Keel.Objects;

namespace Keel.Content;

/// <summary>
/// Reads an object's <c>rect</c>. What is not named stays as it is, so that an override can be partial.
/// </summary>
internal static class RectReader
{
    private const string Points = "center, top, bottom, left, right, topLeft, topRight, bottomLeft or bottomRight";

    public static void Apply(ContentNode node, RectTransform rect)
    {
        if (node.IsScalar)
        {
            if (node.Text != "fill")
                throw node.Expected("'fill' or a map of fields");
            rect.Stretch();
            return;
        }

        node.AllowOnly(
            "anchor", "pin", "stretch", "anchorMin", "anchorMax", "pivot",
            "inset", "position", "size", "width", "height");
        ApplyAnchors(node, rect);
        ApplySize(node, rect);
        if (node.Find("inset") is { } inset)
            ApplyInset(inset, rect);
        // Comes after the anchors, which would reset it to zero along a newly stretched axis, and
        // after the inset, so that a written position has the last word.
        if (node.Find("position") is { } position)
            rect.AnchoredPosition = VectorReader.ReadVector2(position);
    }

    private static void ApplyAnchors(ContentNode node, RectTransform rect)
    {
        // The anchors as they were before this node, for BecameStretched to compare with.
        var (min, max) = (rect.AnchorMin, rect.AnchorMax);
        // From here the broad keys come before the narrow ones, so that they combine: pin "top"
        // with pivot "center" leaves the anchors at (0.5, 1) and the pivot at (0.5, 0.5).
        if (node.Find("pin") is { } pin)
            rect.Pivot = rect.AnchorMin = rect.AnchorMax = ReadPoint(pin);
        if (node.Find("anchor") is { } anchor)
            rect.AnchorMin = rect.AnchorMax = ReadPoint(anchor);
        if (node.Find("stretch") is { } stretch)
            ApplyStretch(stretch, rect);
        if (node.Find("anchorMin") is { } anchorMin)
            rect.AnchorMin = ReadPoint(anchorMin);
        if (node.Find("anchorMax") is { } anchorMax)
            rect.AnchorMax = ReadPoint(anchorMax);
        if (node.Find("pivot") is { } pivot)
            rect.Pivot = ReadPoint(pivot);

        // Along an axis that has just become stretched, the rectangle starts out flush with its anchors.
        var kept = new Vector2(BecameStretched(0) ? 0 : 1, BecameStretched(1) ? 0 : 1);
        (rect.SizeDelta, rect.AnchoredPosition) = (rect.SizeDelta * kept, rect.AnchoredPosition * kept);

        // An axis that was stretched already does not count, so a partial override keeps its size
        // and position. One that goes from 0.5..0.5 to 0..1 has both set to 0.
        bool BecameStretched(int axis) => min[axis] == max[axis] && IsStretched(rect, axis);
    }

    private static void ApplyStretch(ContentNode stretch, RectTransform rect)
    {
        var (across, up) = stretch.Text switch
        {
            "all" => (true, true),
            "horizontal" or "top" or "bottom" => (true, false),
            "vertical" or "left" or "right" => (false, true),
            _ => throw stretch.Expected("all, horizontal, vertical, top, bottom, left or right"),
        };
        // An edge name first pins the rectangle there, then widens one axis: "top" gives pivot
        // (0.5, 1) and anchors (0, 1) to (1, 1). The words "all", "horizontal" and "vertical" name
        // no point, so the pivot and any axis not stretched stay as they are.
        if (NamedPoint(stretch.Text) is { } edge)
            rect.Pivot = rect.AnchorMin = rect.AnchorMax = edge;
        rect.AnchorMin = new Vector2(across ? 0 : rect.AnchorMin.X, up ? 0 : rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(across ? 1 : rect.AnchorMax.X, up ? 1 : rect.AnchorMax.Y);
    }

    private static void ApplySize(ContentNode node, RectTransform rect)
    {
        // Width and height win over size, and what is missing falls back to the present value:
        // size [100, 50] with width 80 gives (80, 50).
        var size = node.Get("size", rect.SizeDelta);
        rect.SizeDelta = new Vector2(node.Get("width", size.X), node.Get("height", size.Y));
    }

    /// <summary>Insets both ends of a stretched axis, and on any other axis the edge that the anchor lies on.</summary>
    private static void ApplyInset(ContentNode inset, RectTransform rect)
    {
        var (low, high) = ReadInset(inset);
        var (min, max) = (rect.OffsetMin, rect.OffsetMax);
        for (var axis = 0; axis < 2; axis++)
        {
            // The stretched case must be tested first, since anchors 0..1 would also match the
            // case 0. An axis anchored at 1, with size 100 and a right inset of 10, runs from -110
            // to -10; its left inset is ignored. An axis anchored at any other single point keeps
            // its offsets.
            var size = rect.SizeDelta[axis];
            (min[axis], max[axis]) = rect.AnchorMin[axis] switch
            {
                _ when IsStretched(rect, axis) => (low[axis], -high[axis]),
                0 => (low[axis], low[axis] + size),
                1 => (-high[axis] - size, -high[axis]),
                _ => (min[axis], max[axis]),
            };
        }

        rect.SetOffsets(min, max);
    }

    private static (Vector2 Low, Vector2 High) ReadInset(ContentNode inset)
    {
        if (inset.IsMap)
        {
            // Edges left out count as 0 rather than keeping their present inset, unlike the other
            // keys of a rect.
            inset.AllowOnly("left", "bottom", "right", "top");
            return (
                new Vector2(inset.Get("left", 0f), inset.Get("bottom", 0f)),
                new Vector2(inset.Get("right", 0f), inset.Get("top", 0f)));
        }

        return inset.As<float[]>() switch
        {
            [var all] => (new Vector2(all), new Vector2(all)),
            [var across, var up] => (new Vector2(across, up), new Vector2(across, up)),
            [var left, var bottom, var right, var top] => (new Vector2(left, bottom), new Vector2(right, top)),
            _ => throw inset.Expected("one number, [horizontal, vertical] or [left, bottom, right, top]"),
        };
    }

    private static bool IsStretched(RectTransform rect, int axis) => rect.AnchorMin[axis] != rect.AnchorMax[axis];

    private static Vector2 ReadPoint(ContentNode node) => node.IsList
        ? VectorReader.ReadVector2(node)
        : NamedPoint(node.Text) ?? throw node.Expected($"[x, y], {Points}");

    /// <summary>
    /// Points are fractions of the parent with y upwards. Null lets each caller decide: ReadPoint
    /// reports an error, while ApplyStretch takes it as no edge to pin to.
    /// </summary>
    private static Vector2? NamedPoint(string name) => name switch
    {
        "bottomLeft" => new Vector2(0, 0),
        "bottom" => new Vector2(0.5f, 0),
        "bottomRight" => new Vector2(1, 0),
        "left" => new Vector2(0, 0.5f),
        "center" => new Vector2(0.5f, 0.5f),
        "right" => new Vector2(1, 0.5f),
        "topLeft" => new Vector2(0, 1),
        "top" => new Vector2(0.5f, 1),
        "topRight" => new Vector2(1, 1),
        _ => null,
    };
}
