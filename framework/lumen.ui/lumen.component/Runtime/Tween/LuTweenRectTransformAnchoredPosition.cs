/*
 * Binds AnchoredPosition to the base step as one Vector2, so both axes are written together, and a
 * restore brings back both even if only one was animated.
 */
using System.Numerics;
using Keel.Objects;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a rectangle's anchored position.</summary>
[LuTweenAnimationComponentMenu("RectTransform/Anchored Position")]
public sealed class LuTweenRectTransformAnchoredPosition : LuTweenPropertyAnimation<RectTransform, Vector2, Vector2Evaluator, LuEmptyOptions>
{
    protected override Vector2 GetValue(RectTransform target) => target.AnchoredPosition;

    protected override void SetValue(RectTransform target, Vector2 value) => target.AnchoredPosition = value;
}
