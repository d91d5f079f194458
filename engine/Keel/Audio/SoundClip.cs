using Keel.Objects;
using Keel.Tasks;

namespace Keel.Audio;

/// <summary>A sound, as mono samples between -1 and 1.</summary>
public sealed class SoundClip : EngineObject
{
    public const int SampleRate = 48_000;

    private readonly Lazy<float[]> _samples;

    public SoundClip(float[] samples) => _samples = new Lazy<float[]>(samples);

    /// <summary>Works the samples out on a pool thread. Whoever needs them before they are ready waits.</summary>
    internal SoundClip(Func<float[]> synthesize)
    {
        _samples = new Lazy<float[]>(synthesize);
        _ = OffThread.Run(() => _ = _samples.Value);
    }

    public ReadOnlySpan<float> Samples => _samples.Value;

    /// <summary>In seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;
}
