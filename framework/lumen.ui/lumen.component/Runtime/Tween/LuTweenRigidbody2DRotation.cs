/*
 * Turns the body by a plain float, so going from 350 to 10 runs back through 180 rather than on
 * across 360.
 */
using Keel.Physics;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a flat body's turn, in degrees.</summary>
[LuTweenAnimationComponentMenu("Rigidbody2D/Rotation")]
public sealed class LuTweenRigidbody2DRotation : LuTweenPropertyAnimation<RigidBody2D, float, FloatEvaluator, LuEmptyOptions>
{
    protected override float GetValue(RigidBody2D target) => target.Rotation;

    protected override void SetValue(RigidBody2D target, float value) => target.Rotation = value;
}
