/*
 * Hands OrthographicSize to the base step, which records it before a run and writes both the
 * tweened values and the later restore through SetValue.
 */
using Keel.Rendering;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens an orthographic camera's size.</summary>
[LuTweenAnimationComponentMenu("Camera/Orthographic Size")]
public sealed class LuTweenCameraOrthographicSize : LuTweenPropertyAnimation<Camera, float, FloatEvaluator, LuEmptyOptions>
{
    protected override float GetValue(Camera target) => target.OrthographicSize;

    protected override void SetValue(Camera target, float value) => target.OrthographicSize = value;
}
