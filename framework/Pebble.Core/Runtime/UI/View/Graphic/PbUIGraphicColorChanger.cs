using Keel;
using Keel.Objects;
using Keel.UI;

namespace Pebble.UI;

/// <summary>Tints the graphic on its object, and the face and outline of a rich text, until it is destroyed.</summary>
public class PbUIGraphicColorChanger : PbUIColorChangerBase
{
    private Color originalColor = Color.White;
    private Color originalFaceColor = Color.White;
    private Color originalOutlineColor = Color.White;
    private Graphic? _target;

    public static Color GetApplyColor(Color original, Color multiply, bool applyAlpha) =>
        original * (applyAlpha ? multiply : multiply with { A = 1 });

    /// <summary>Makes the graphic's present colors the ones that tints start from.</summary>
    public void SetOriginalColorWithCurrent()
    {
        if (!_target.IsAlive())
            return;

        var label = _target as RichText;
        SetOriginalColor(_target.Color, label?.FaceColor ?? Color.Black, label?.OutlineColor ?? Color.Black);
    }

    public void SetOriginalColor(Color color, Color faceColor, Color outlineColor) =>
        (originalColor, originalFaceColor, originalOutlineColor) = (color, faceColor, outlineColor);

    public override void ApplyColor(Color color, bool applyAlpha) => SetColor(
        GetApplyColor(originalColor, color, applyAlpha),
        GetApplyColor(originalFaceColor, color, applyAlpha),
        GetApplyColor(originalOutlineColor, color, applyAlpha));

    public override void ResetColor() => SetColor(originalColor, originalFaceColor, originalOutlineColor);

    public void SetColor(Color color, Color faceColor, Color outlineColor)
    {
        if (!_target.IsAlive())
            return;

        _target.Color = color;
        if (_target is RichText label)
            (label.FaceColor, label.OutlineColor) = ((Color32)faceColor, (Color32)outlineColor);
    }

    protected override void OnCreate()
    {
        _target = GetComponent<Graphic>();
        SetOriginalColorWithCurrent();
    }

    protected override void OnDestroy() => ResetColor();
}
