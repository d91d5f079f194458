/*
 * Sets the body's own Position from the tween's callback, and a restore sets it once more to the
 * point recorded before the run.
 */
using System.Numerics;
using Keel.Physics;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a body's position in the world.</summary>
[LuTweenAnimationComponentMenu("Rigidbody/Position")]
public sealed class LuTweenRigidbodyPosition : LuTweenPropertyAnimation<RigidBody, Vector3, Vector3Evaluator, LuEmptyOptions>
{
    protected override Vector3 GetValue(RigidBody target) => target.Position;

    protected override void SetValue(RigidBody target, Vector3 value) => target.Position = value;
}
