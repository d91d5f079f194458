/*
 * Shows a text position as a blinking bar and a text range as translucent quads, one for each line
 * of the label's layout that the range touches. Show stores the range and marks the mesh dirty,
 * and PopulateMesh later reads the label's current layout to build it. Blinking only switches the
 * renderer's alpha in OnUpdate, so it needs no mesh rebuild.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Timing;

namespace Keel.UI;

/// <summary>Draws the blinking caret, or the selection, over the label of an input field.</summary>
internal sealed class TextCaret : MaskableGraphic
{
    private const float BlinkSeconds = 0.55f;
    private const float SelectionAlpha = 0.3f;
    private const float WidthPerFontSize = 0.07f;

    private TextGraphic _label = null!;
    private (int Start, int End) _range;
    private float _age;

    public static TextCaret CreateOver(TextGraphic label)
    {
        var caret = new SceneObject("Caret", label.Transform).AddComponent<TextCaret>();
        caret._label = label;
        caret.RaycastTarget = false;
        caret.RectTransform.Stretch();
        return caret;
    }

    /// <summary>Takes positions in the label's text, and starts the blink afresh.</summary>
    public void Show(int start, int end)
    {
        _range = (start, end);
        _age = 0;
        Color = _label.Color;
        // The layout's coordinates are used unconverted, so both rectangles need the same local
        // origin.
        RectTransform.Pivot = _label.RectTransform.Pivot;
        SetVerticesDirty();
    }

    protected override void OnUpdate()
    {
        _age += Clock.UnscaledDeltaTime;
        // A caret shows for 0.55 seconds of every 1.1; a selection stays visible throughout.
        CanvasRenderer.Alpha = _range.Start < _range.End || _age % (2 * BlinkSeconds) < BlinkSeconds ? 1 : 0;
    }

    protected override void PopulateMesh(VertexBuilder vertices)
    {
        var layout = _label.CurrentLayout;
        var (start, end) = _range;
        // At font size 20 the caret is 1.4 units wide, 0.7 to each side of its position.
        var halfWidth = start == end ? layout.FontSize * WidthPerFontSize / 2 : 0;
        var color = start == end ? Color : Color with { A = Color.A * SelectionAlpha };
        for (var i = layout.LineAt(start); i <= layout.LineAt(end); i++)
        {
            var line = layout.Lines[i];
            var min = new Vector2(layout.CaretX(start, line) - halfWidth, line.Bottom);
            var max = new Vector2(layout.CaretX(end, line) + halfWidth, line.Top);
            vertices.AddQuad(Rect.FromMinMax(min, max), color, Rect.Unit);
        }
    }
}
