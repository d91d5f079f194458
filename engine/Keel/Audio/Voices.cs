namespace Keel.Audio;

/// <summary>
/// The fixed set of voices that all sources share, and their mix. <see cref="Mix"/> runs on the sound device's
/// thread, the rest on the main one.
/// </summary>
internal static class Voices
{
    public const int Count = 48;

    private const float Ceiling = 0.98f;
    private const float LimiterRecovery = 1 / (0.25f * SoundClip.SampleRate);

    private static readonly Lock s_lock = new();
    private static Voice[] s_voices = NewVoices();
    private static float s_limiterGain = 1;

    /// <summary>Whether something calls <see cref="Mix"/>. If not, sounds run by the clock alone.</summary>
    public static bool HasOutput { get; set; }

    public static bool IsPlaying(SoundSource source)
    {
        foreach (var voice in s_voices)
        {
            if (voice.Source == source)
                return true;
        }

        return false;
    }

    public static void Start(SoundSource source, SoundClip clip, bool isOneShot, float volume, float startTime)
    {
        lock (s_lock)
            FindVoice(source.Priority)?.Start(source, clip, isOneShot, volume, startTime, HasOutput);
    }

    public static void Stop(SoundSource source, bool includeOneShots)
    {
        lock (s_lock)
        {
            foreach (var voice in s_voices)
            {
                if (voice.Source == source && (includeOneShots || !voice.IsOneShot))
                    voice.Stop();
            }
        }
    }

    /// <summary>Moves every sound on to the frame's time, and takes over its source's settings.</summary>
    public static void Advance()
    {
        lock (s_lock)
        {
            foreach (var voice in s_voices)
                voice.Advance();
        }
    }

    /// <summary>Fills the buffer with the next samples, turned down wherever their sum would clip.</summary>
    public static void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (s_lock)
        {
            foreach (var voice in s_voices)
                voice.AddTo(buffer);

            foreach (ref var sample in buffer)
            {
                s_limiterGain = Math.Min(Math.Min(1, s_limiterGain + LimiterRecovery), Ceiling / Math.Abs(sample));
                sample *= s_limiterGain;
            }
        }
    }

    /// <summary>A free voice, else the least important one, and among those the one nearest its end.</summary>
    private static Voice? FindVoice(int priority)
    {
        var weakest = s_voices[0];
        foreach (var voice in s_voices)
        {
            if (voice.IsFree)
                return voice;
            if (Weakness(voice).CompareTo(Weakness(weakest)) > 0)
                weakest = voice;
        }

        return Weakness(weakest).Priority >= priority ? weakest : null;

        static (int Priority, double) Weakness(Voice voice) =>
            (voice.Source?.Priority ?? int.MaxValue, -voice.TimeLeft);
    }

    private static Voice[] NewVoices() => [.. Enumerable.Range(0, Count).Select(_ => new Voice())];

    [EngineHook(HookMoment.Reset)]
    private static void Reset()
    {
        lock (s_lock)
            (s_voices, s_limiterGain, HasOutput) = (NewVoices(), 1, false);
    }
}
