/*
 * Lets the base step fade a whole group through Alpha; the value read before the run is what a
 * stop or replay writes back.
 */
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a canvas group's alpha.</summary>
[LuTweenAnimationComponentMenu("UI/CanvasGroup Alpha")]
public sealed class LuTweenCanvasGroupAlpha : LuTweenPropertyAnimation<CanvasGroup, float, FloatEvaluator, LuEmptyOptions>
{
    protected override float GetValue(CanvasGroup target) => target.Alpha;

    protected override void SetValue(CanvasGroup target, float value) => target.Alpha = value;
}
