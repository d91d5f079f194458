using System.Numerics;
using Keel.Content;
using Keel.Objects;

namespace Keel.UI;

/// <summary>Keeps its rectangle at a ratio of width to height.</summary>
public class AspectFitter : LayoutBehaviour, ILayoutSelfController
{
    [Stored] private AspectMode _mode;
    [Stored] private float _ratio = 1;

    public AspectMode Mode { get => _mode; set => Set(ref _mode, value); }

    public float Ratio { get => MathF.Max(_ratio, 0.001f); set => Set(ref _ratio, value); }

    public virtual void Arrange(Axis axis)
    {
        var rect = RectTransform;
        if (_mode is AspectMode.FitInParent or AspectMode.CoverParent)
        {
            // Stretched anchors make a change of the parent's size a change of this rectangle, which is noticed.
            (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
            rect.AnchoredPosition = Vector2.Zero;
            var room = (rect.Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;
            var width = _mode == AspectMode.FitInParent
                ? MathF.Min(room.X, room.Y * Ratio)
                : MathF.Max(room.X, room.Y * Ratio);
            rect.SetSize(axis, axis == Axis.Horizontal ? width : width / Ratio);
        }
        else if (_mode == AspectMode.HeightFromWidth)
        {
            rect.SetSize(Axis.Vertical, rect.Rect.Width / Ratio);
        }
        else
        {
            rect.SetSize(Axis.Horizontal, rect.Rect.Height * Ratio);
        }
    }
}
