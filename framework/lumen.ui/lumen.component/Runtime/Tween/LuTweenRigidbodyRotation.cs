/*
 * Works on the whole quaternion, not on separate angles, so the start and end values must be given
 * as quaternions, and a restore writes one back.
 */
using System.Numerics;
using Keel.Physics;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a body's rotation, as a quaternion.</summary>
[LuTweenAnimationComponentMenu("Rigidbody/Rotation")]
public sealed class LuTweenRigidbodyRotation : LuTweenPropertyAnimation<RigidBody, Quaternion, QuaternionEvaluator, LuEmptyOptions>
{
    protected override Quaternion GetValue(RigidBody target) => target.Rotation;

    protected override void SetValue(RigidBody target, Quaternion value) => target.Rotation = value;
}
