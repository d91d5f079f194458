/*
 * Connects FieldOfView to the base step; the tween runs between the stored start and end values,
 * whatever the camera had before, which Stop restores.
 */
using Keel.Rendering;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a camera's field of view, in degrees.</summary>
[LuTweenAnimationComponentMenu("Camera/Field of View")]
public sealed class LuTweenCameraFieldOfView : LuTweenPropertyAnimation<Camera, float, FloatEvaluator, LuEmptyOptions>
{
    protected override float GetValue(Camera target) => target.FieldOfView;

    protected override void SetValue(Camera target, float value) => target.FieldOfView = value;
}
