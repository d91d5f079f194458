/*
 * Passes the image's whole Color to the base step, so a restore also undoes colour changes made
 * elsewhere during the run.
 */
using Keel;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens an image's colour.</summary>
[LuTweenAnimationComponentMenu("UI/Image Color")]
public sealed class LuTweenImageColor : LuTweenPropertyAnimation<Image, Color, ColorEvaluator, LuEmptyOptions>
{
    protected override Color GetValue(Image target) => target.Color;

    protected override void SetValue(Image target, Color value) => target.Color = value;
}
