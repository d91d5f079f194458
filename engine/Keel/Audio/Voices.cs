using Keel.Core;
using Keel.Loop;
using Keel.Runs;

namespace Keel.Audio;

/// <summary>
/// The fixed set of voices that all sources share, and their mix. <see cref="Mix"/> runs on the sound device's
/// thread, the rest on the main one. Each run has its own.
/// </summary>
internal sealed class Voices : EngineModule<Voices>, ILoopSteps
{
    public const int Count = 48;

    private const float Ceiling = 0.98f;
    private const float LimiterRecovery = 1 / (0.25f * SoundClip.SampleRate);

    private readonly Lock _lock = new();
    private readonly Voice[] _voices = [.. Enumerable.Range(0, Count).Select(_ => new Voice())];
    private float _limiterGain = 1;

    /// <summary>Whether something calls <see cref="Mix"/>. If not, sounds run by the clock alone.</summary>
    public static bool HasOutput
    {
        get => Current.IsHeard;
        set => Current.IsHeard = value;
    }

    private bool IsHeard { get; set; }

    public static bool IsPlaying(SoundSource source)
    {
        foreach (var voice in Current._voices)
        {
            if (voice.Source == source)
                return true;
        }

        return false;
    }

    public static void Start(SoundSource source, SoundClip clip, bool isOneShot, float volume, float startTime)
    {
        var voices = Current;
        lock (voices._lock)
            voices.FindVoice(source.Priority)?.Start(source, clip, isOneShot, volume, startTime, voices.IsHeard);
    }

    public static void Stop(SoundSource source, bool includeOneShots)
    {
        var voices = Current;
        lock (voices._lock)
        {
            foreach (var voice in voices._voices)
            {
                if (voice.Source == source && (includeOneShots || !voice.IsOneShot))
                    voice.Stop();
            }
        }
    }

    /// <summary>
    /// Fills the buffer with the next samples, turned down wherever their sum would clip; with silence between runs.
    /// </summary>
    public static void Mix(Span<float> buffer)
    {
        buffer.Clear();

        // The device's thread must never make a run of its own.
        if (Attached is { } voices)
            voices.MixInto(buffer);
    }

    /// <summary>Moves every sound on to the frame's time, and takes over its source's settings.</summary>
    public static void Advance() => Current.AdvanceVoices();

    /// <summary>Has the platform's sound output, if it has one, call <see cref="Mix"/>.</summary>
    public override void OnStart(IPlatformParts platform, EngineOptions options)
    {
        var output = platform.Find<ISoundOutput>();
        IsHeard = output is not null;
        output?.Connect(Mix);
    }

    // After the components' late updates, which start and stop sounds.
    public void AddSteps(LoopBuilder loop) => loop.Add<Phases.LateUpdate, Steps.Sound>(100, AdvanceVoices);

    private void AdvanceVoices()
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
                voice.Advance();
        }
    }

    private void MixInto(Span<float> buffer)
    {
        lock (_lock)
        {
            foreach (var voice in _voices)
                voice.AddTo(buffer);

            foreach (ref var sample in buffer)
            {
                _limiterGain = Math.Min(Math.Min(1, _limiterGain + LimiterRecovery), Ceiling / Math.Abs(sample));
                sample *= _limiterGain;
            }
        }
    }

    /// <summary>A free voice, else the least important one, and among those the one nearest its end.</summary>
    private Voice? FindVoice(int priority)
    {
        var weakest = _voices[0];
        foreach (var voice in _voices)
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
}
