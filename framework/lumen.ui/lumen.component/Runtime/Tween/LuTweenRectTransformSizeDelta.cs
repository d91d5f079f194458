/*
 * Binds SizeDelta to the base step; start and end are absolute size deltas, not offsets from the
 * present one, which is read only for the restore.
 */
using System.Numerics;
using Keel.Objects;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens what a rectangle adds to its anchors' span.</summary>
[LuTweenAnimationComponentMenu("RectTransform/Size Delta")]
public sealed class LuTweenRectTransformSizeDelta : LuTweenPropertyAnimation<RectTransform, Vector2, Vector2Evaluator, LuEmptyOptions>
{
    protected override Vector2 GetValue(RectTransform target) => target.SizeDelta;

    protected override void SetValue(RectTransform target, Vector2 value) => target.SizeDelta = value;
}
