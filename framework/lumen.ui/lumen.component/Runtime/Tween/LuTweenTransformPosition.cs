/*
 * Reads and writes LocalPosition, so start and end values are relative to the parent, and a parent
 * that moves during the run carries the target along.
 */
using System.Numerics;
using Keel.Objects;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a transform's local position.</summary>
[LuTweenAnimationComponentMenu("Transform/Position")]
public sealed class LuTweenTransformPosition : LuTweenPropertyAnimation<Transform, Vector3, Vector3Evaluator, LuEmptyOptions>
{
    protected override Vector3 GetValue(Transform target) => target.LocalPosition;

    protected override void SetValue(Transform target, Vector3 value) => target.LocalPosition = value;
}
