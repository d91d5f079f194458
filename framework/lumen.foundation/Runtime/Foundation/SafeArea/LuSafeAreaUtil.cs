using Keel;
using Keel.Objects;
using Keel.Platform;

namespace Lumen.Foundation;

/// <summary>Fits rectangles to the part of the screen that no cut-out covers, and stretches them back out.</summary>
public static class LuSafeAreaUtil
{
    /// <summary>Anchors the rectangle to the safe area, as fractions of the screen.</summary>
    public static void ApplySafeArea(RectTransform rectTransform) => AdjustAnchors(rectTransform, Screen.SafeArea);

    public static void AdjustAnchors(RectTransform rectTransform, Rect area)
    {
        var screen = Screen.Size;
        rectTransform.AnchorMin = area.Min / screen;
        rectTransform.AnchorMax = area.Max / screen;
    }

    /// <summary>For a child of a rectangle fitted to the safe area: anchors that cover the whole screen again.</summary>
    public static void CancelSafeArea(RectTransform rectTransform) => CancelAnchors(rectTransform, Screen.SafeArea);

    public static void CancelSafeArea(RectTransform[]? rectTransforms) =>
        CancelSafeArea((IReadOnlyList<RectTransform>?)rectTransforms);

    public static void CancelSafeArea(IReadOnlyList<RectTransform>? rectTransforms)
    {
        for (var i = 0; i < rectTransforms?.Count; i++)
            CancelSafeArea(rectTransforms[i]);
    }

    public static void CancelAnchors(RectTransform rectTransform, Rect area)
    {
        rectTransform.AnchorMin = -area.Min / area.Size;
        rectTransform.AnchorMax = (Screen.Size - area.Min) / area.Size;
    }

    /// <summary>The pixels between the safe area and that edge of the screen.</summary>
    public static float GetSafeAreaSpace(LuSafeAreaSpaceType spaceType)
    {
        var area = Screen.SafeArea;
        return spaceType switch
        {
            LuSafeAreaSpaceType.Top => Screen.Height - area.YMax,
            LuSafeAreaSpaceType.Bottom => area.Y,
            LuSafeAreaSpaceType.Left => area.X,
            LuSafeAreaSpaceType.Right => Screen.Width - area.XMax,
            _ => 0,
        };
    }
}
