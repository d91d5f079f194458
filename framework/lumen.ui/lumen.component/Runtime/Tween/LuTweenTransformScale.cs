/*
 * Reads and writes LocalScale as one vector, so all three axes follow the tween, and an axis meant
 * to stay needs equal start and end values.
 */
using System.Numerics;
using Keel.Objects;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a transform's local scale.</summary>
[LuTweenAnimationComponentMenu("Transform/Scale")]
public sealed class LuTweenTransformScale : LuTweenPropertyAnimation<Transform, Vector3, Vector3Evaluator, LuEmptyOptions>
{
    protected override Vector3 GetValue(Transform target) => target.LocalScale;

    protected override void SetValue(Transform target, Vector3 value) => target.LocalScale = value;
}
