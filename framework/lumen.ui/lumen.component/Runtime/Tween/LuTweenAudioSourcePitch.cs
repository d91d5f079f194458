/*
 * Gives the base step its access to Pitch: the read serves only the restore record, while the
 * tween itself starts from the stored start value.
 */
using Keel.Audio;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a sound source's pitch.</summary>
[LuTweenAnimationComponentMenu("Audio/AudioSource Pitch")]
public sealed class LuTweenAudioSourcePitch : LuTweenPropertyAnimation<SoundSource, float, FloatEvaluator, LuEmptyOptions>
{
    protected override float GetValue(SoundSource target) => target.Pitch;

    protected override void SetValue(SoundSource target, float value) => target.Pitch = value;
}
