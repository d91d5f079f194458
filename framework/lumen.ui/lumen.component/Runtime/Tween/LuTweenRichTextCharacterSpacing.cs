/*
 * Supplies CharacterSpacing to the base step, which reads it once before the run and writes it for
 * each tweened value and again on restore.
 */
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens the spacing between a rich text's letters.</summary>
[LuTweenAnimationComponentMenu("RichText/Character Spacing")]
public sealed class LuTweenRichTextCharacterSpacing : LuTweenPropertyAnimation<RichText, float, FloatEvaluator, LuEmptyOptions>
{
    protected override float GetValue(RichText target) => target.CharacterSpacing;

    protected override void SetValue(RichText target, float value) => target.CharacterSpacing = value;
}
