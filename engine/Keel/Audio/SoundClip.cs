using Keel.Objects;

namespace Keel.Audio;

/// <summary>A sound, as mono samples between -1 and 1.</summary>
public sealed class SoundClip(float[] samples) : EngineObject
{
    public const int SampleRate = 48_000;

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>In seconds.</summary>
    public float Length => (float)samples.Length / SampleRate;
}
