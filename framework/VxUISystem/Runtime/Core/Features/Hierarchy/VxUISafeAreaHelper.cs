using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Platform;

namespace VxUISystem;

/// <summary>Fits a rectangle to the part of the screen that no cut-out covers.</summary>
public static class VxUISafeAreaHelper
{
    /// <summary>
    /// Sets the anchors to the safe area; offsets, pivot and scale stay, so zero offsets fill it exactly.
    /// </summary>
    public static void ApplySafeArea(Rect safeArea, RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var size = new Vector2(Screen.Width, Screen.Height);
        target.AnchorMin = new Vector2(safeArea.X, safeArea.Y) / size;
        target.AnchorMax = new Vector2(safeArea.X + safeArea.Width, safeArea.Y + safeArea.Height) / size;
    }

    /// <summary>The safe area in pixels from the bottom left.</summary>
    public static Rect GetSafeArea() => Screen.SafeArea;
}
