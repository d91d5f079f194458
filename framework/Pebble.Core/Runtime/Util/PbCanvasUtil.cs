using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Platform;
using Keel.UI;

namespace Pebble;

/// <summary>Sizes and anchors UI rectangles. An absent or destroyed target is ignored.</summary>
public static class PbCanvasUtil
{
    /// <summary>Whether a rectangle is made to fit inside a size or to cover it.</summary>
    public enum AdjustSizeType
    {
        Inscribed,
        Circumscribed,
    }

    /// <summary>Resizes the target to <paramref name="size"/>, keeping its aspect ratio.</summary>
    public static void AdjustSize(
        RectTransform? target, Vector2 size, AdjustSizeType adjustSizeType = AdjustSizeType.Circumscribed)
    {
        if (!target.IsAlive())
            return;

        var current = target.SizeDelta;
        var ratio = size / current;
        var factor = adjustSizeType == AdjustSizeType.Inscribed
            ? MathF.Min(ratio.X, ratio.Y)
            : MathF.Max(ratio.X, ratio.Y);
        target.SetSize(Axis.Vertical, factor * current.Y);
        target.SetSize(Axis.Horizontal, factor * current.X);
    }

    /// <summary>Anchors a child of a full-screen rectangle to an area given in pixels.</summary>
    public static void AdjustAnchors(RectTransform? target, Rect area) =>
        SetAnchors(target, area.Min / Screen.Size, area.Max / Screen.Size);

    /// <summary>Anchors a child of a rectangle that covers <paramref name="area"/> to the whole screen.</summary>
    public static void CancelAnchors(RectTransform? target, Rect area) =>
        SetAnchors(target, -area.Min / area.Size, (Screen.Size - area.Min) / area.Size);

    private static void SetAnchors(RectTransform? target, Vector2 min, Vector2 max)
    {
        if (target.IsAlive())
            (target.AnchorMin, target.AnchorMax) = (min, max);
    }
}
