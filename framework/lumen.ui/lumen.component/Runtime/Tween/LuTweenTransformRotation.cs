using System.Numerics;
using Keel.Objects;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a transform's local angles in degrees, each on its own, so 350 to 10 turns back through 180.</summary>
[LuTweenAnimationComponentMenu("Transform/Rotation")]
public sealed class LuTweenTransformRotation : LuTweenPropertyAnimation<Transform, Vector3, Vector3Evaluator, LuEmptyOptions>
{
    protected override Vector3 GetValue(Transform target) => target.LocalEulerAngles;

    protected override void SetValue(Transform target, Vector3 value) => target.LocalEulerAngles = value;
}
