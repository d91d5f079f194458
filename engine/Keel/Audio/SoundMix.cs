namespace Keel.Audio;

/// <summary>
/// Fills <paramref name="samples"/> with the next part of the mix: one channel, <see cref="SoundClip.SampleRate"/>
/// samples a second, each between -1 and 1.
/// </summary>
public delegate void SoundMix(Span<float> samples);
