/*
 * Gives the base step access to FillAmount, which jumps to the stored start value when the tween
 * first writes, not from its present value.
 */
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens how much of a filled image shows.</summary>
[LuTweenAnimationComponentMenu("UI/Image Fill Amount")]
public sealed class LuTweenImageFillAmount : LuTweenPropertyAnimation<Image, float, FloatEvaluator, LuEmptyOptions>
{
    protected override float GetValue(Image target) => target.FillAmount;

    protected override void SetValue(Image target, float value) => target.FillAmount = value;
}
