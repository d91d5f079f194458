using System.Diagnostics.CodeAnalysis;
using Keel.Objects;

namespace Keel.Audio;

/// <summary>
/// Plays its own clip, once or in a loop, and any number of one-shots over it. It plays only while it is enabled
/// and active, and changes to its settings reach the sounds that are under way.
/// </summary>
public sealed class SoundSource : Behaviour
{
    [Stored] public SoundClip? Clip { get; set; }

    /// <summary>The mixer group to play through; with none, the sound goes straight out.</summary>
    [Stored] public SoundGroup? Output { get; set; }

    /// <summary>From 0 to 1.</summary>
    [Stored] public float Volume { get; set; } = 1;

    /// <summary>The speed of playback: 2 is an octave up and half as long.</summary>
    [Stored] public float Pitch { get; set; } = 1;

    [Stored] public bool Loop { get; set; }

    /// <summary>When there are more sounds than voices, those with the highest number give way.</summary>
    [Stored] public int Priority { get; set; } = 128;

    [Stored] public bool PlayOnEnable { get; set; }

    /// <summary>Whether its clip or a one-shot is under way, by the clock, with or without a sound device.</summary>
    public bool IsPlaying => Voices.IsPlaying(this);

    /// <summary>Plays <see cref="Clip"/> anew, from the given second. One-shots carry on.</summary>
    public void Play(float startTime = 0)
    {
        Voices.Stop(this, includeOneShots: false);
        if (CanPlay(Clip))
            Voices.Start(this, Clip, isOneShot: false, 1, startTime);
    }

    public void PlayOneShot(SoundClip? clip, float volume = 1)
    {
        if (CanPlay(clip))
            Voices.Start(this, clip, isOneShot: true, volume, 0);
    }

    /// <summary>Ends its clip and its one-shots.</summary>
    public void Stop() => Voices.Stop(this, includeOneShots: true);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    private bool CanPlay([NotNullWhen(true)] SoundClip? clip) =>
        IsActiveAndEnabled && clip.IsAlive() && clip.Length > 0;
}
