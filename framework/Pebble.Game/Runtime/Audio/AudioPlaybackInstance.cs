using Keel.Audio;
using Keel.Timing;

namespace Pebble.Audio;

/// <summary>One of a player's sound sources, which plays one sound after another.</summary>
public sealed class AudioPlaybackInstance
{
    private AudioPlaybackFader _fader;

    internal AudioPlaybackInstance(PbAudioPlayer player, SoundSource source)
    {
        (Player, Source) = (player, source);
        _fader = new AudioPlaybackFader(this);
    }

    public PbAudioPlayer Player { get; }

    public SoundSource Source { get; }

    /// <summary>New for every sound; 0 before the first.</summary>
    public int Id { get; internal set; }

    /// <summary>In unscaled seconds.</summary>
    public double StartTime { get; private set; }

    public float MinimumPlaybackTime { get; private set; }

    /// <summary>Whether its sound began too recently to be interrupted or repeated.</summary>
    internal bool IsProtected => Clock.UnscaledTime - StartTime < MinimumPlaybackTime;

    public void Stop(float fadeOutSec)
    {
        if (fadeOutSec > 0)
            _fader.Start(0, fadeOutSec);
        else
            Source.Stop();
    }

    internal void Play(SoundClip clip, bool loop, float volume, int priority, float minimumPlaybackTime)
    {
        (Source.Clip, Source.Loop, Source.Volume, Source.Priority) = (clip, loop, volume, priority);
        Source.Play();
        (StartTime, MinimumPlaybackTime) = (Clock.UnscaledTime, minimumPlaybackTime);
        _fader.Deactivate();
    }

    internal void UpdateFader(float deltaTime)
    {
        if (!_fader.IsActive)
            return;

        _fader.Update(deltaTime);
        if (_fader.IsFinished)
            Source.Stop();
    }
}
