/*
 * Supplies FontSize to the base step; each tweened value is set as it comes, without rounding, and
 * a restore sets the recorded size.
 */
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a rich text's size.</summary>
[LuTweenAnimationComponentMenu("RichText/Font Size")]
public sealed class LuTweenRichTextFontSize : LuTweenPropertyAnimation<RichText, float, FloatEvaluator, LuEmptyOptions>
{
    protected override float GetValue(RichText target) => target.FontSize;

    protected override void SetValue(RichText target, float value) => target.FontSize = value;
}
