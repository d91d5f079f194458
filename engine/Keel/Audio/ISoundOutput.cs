namespace Keel.Audio;

/// <summary>
/// Where a platform lets the mix be heard. With one, sounds play through the voices; without, they run by the clock
/// alone, in silence.
/// </summary>
public interface ISoundOutput
{
    /// <summary>
    /// Called as each run starts on the platform. From then on the output pulls samples from <paramref name="mix"/>
    /// as it needs them, on whatever thread suits it; between runs the mix is silent.
    /// </summary>
    void Connect(SoundMix mix);

    /// <summary>Holds the sound while the engine is paused, and lets it go on after.</summary>
    void SetPaused(bool paused);
}
