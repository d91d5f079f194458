/*
 * Moves the body by setting its own Position from the tween's callback; the base step reads that
 * same property beforehand, so a restore returns the body there.
 */
using System.Numerics;
using Keel.Physics;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a flat body's position.</summary>
[LuTweenAnimationComponentMenu("Rigidbody2D/Position")]
public sealed class LuTweenRigidbody2DPosition : LuTweenPropertyAnimation<RigidBody2D, Vector2, Vector2Evaluator, LuEmptyOptions>
{
    protected override Vector2 GetValue(RigidBody2D target) => target.Position;

    protected override void SetValue(RigidBody2D target, Vector2 value) => target.Position = value;
}
