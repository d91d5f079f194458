using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.UI;

namespace Brume.DebugToasts;

/// <summary>The look of a toast: unwrapped text in a box that fits it.</summary>
public sealed record DebugToastStyle(Color TextColor, Alignment Alignment, float FontSize)
{
    public Color BoxColor { get; init; } = new(0, 0, 0, 0.7f);

    public Vector2 Padding { get; init; } = new(10, 4);

    /// <summary>Makes a box that hangs by its top left corner from that of <paramref name="parent"/>.</summary>
    internal RectTransform CreateBox(Transform parent, string message)
    {
        var background = parent.CreateChild<Image>("Toast");
        (background.Color, background.RaycastTarget) = (BoxColor, false);

        var label = background.CreateChild<Text>("Label");
        (label.Color, label.Alignment, label.FontSize) = (TextColor, Alignment, FontSize);
        (label.Wrap, label.Truncate, label.ParseTags, label.RaycastTarget) = (false, false, false, false);
        label.Text = message;
        label.RectTransform.Stretch();
        label.RectTransform.SetOffsets(Padding, -Padding);

        var box = background.RectTransform;
        box.AnchorMin = box.AnchorMax = box.Pivot = new Vector2(0, 1);
        box.SizeDelta = new Vector2(label.PreferredWidth, label.PreferredHeight) + 2 * Padding;
        return box;
    }
}
