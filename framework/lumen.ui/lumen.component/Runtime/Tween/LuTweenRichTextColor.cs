/*
 * Supplies the text's base Color to the base step, which records it before the run and writes it
 * back on restore.
 */
using Keel;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a rich text's colour.</summary>
[LuTweenAnimationComponentMenu("RichText/Color")]
public sealed class LuTweenRichTextColor : LuTweenPropertyAnimation<RichText, Color, ColorEvaluator, LuEmptyOptions>
{
    protected override Color GetValue(RichText target) => target.Color;

    protected override void SetValue(RichText target, Color value) => target.Color = value;
}
