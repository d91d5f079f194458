using Keel.Objects;
using Keel.Platform;

namespace Pebble;

/// <summary>Anchors rectangles to the part of the screen that no cut-out or curved corner covers.</summary>
public static class PbSafeAreaUtil
{
    public static void ApplySafeArea(RectTransform? target) => PbCanvasUtil.AdjustAnchors(target, Screen.SafeArea);

    /// <summary>Stretches a child of a rectangle that covers the safe area back over the whole screen.</summary>
    public static void CancelSafeArea(RectTransform? target) => PbCanvasUtil.CancelAnchors(target, Screen.SafeArea);

    /// <inheritdoc cref="CancelSafeArea(RectTransform)"/>
    public static void CancelSafeArea<TList>(TList? targets)
        where TList : IReadOnlyList<RectTransform?>
    {
        for (var i = 0; i < targets?.Count; i++)
            CancelSafeArea(targets[i]);
    }

    /// <summary>The thickness of a border, in pixels.</summary>
    public static float GetSafeAreaSpace(PbSafeAreaSpaceType spaceType) => spaceType switch
    {
        PbSafeAreaSpaceType.Top => Screen.Height - Screen.SafeArea.YMax,
        PbSafeAreaSpaceType.Bottom => Screen.SafeArea.Y,
        PbSafeAreaSpaceType.Left => Screen.SafeArea.X,
        PbSafeAreaSpaceType.Right => Screen.Width - Screen.SafeArea.XMax,
        _ => 0,
    };
}
