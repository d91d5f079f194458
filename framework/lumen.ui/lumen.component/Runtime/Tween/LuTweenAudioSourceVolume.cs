/*
 * Links Volume to the base step, which reads it once before a run for the restore and writes it
 * from the tween's callback.
 */
using Keel.Audio;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Tweens a sound source's volume.</summary>
[LuTweenAnimationComponentMenu("Audio/AudioSource Volume")]
public sealed class LuTweenAudioSourceVolume : LuTweenPropertyAnimation<SoundSource, float, FloatEvaluator, LuEmptyOptions>
{
    protected override float GetValue(SoundSource target) => target.Volume;

    protected override void SetValue(SoundSource target, float value) => target.Volume = value;
}
