using Keel.Objects;
using Pebble.Audio;

namespace Pebble.UI;

/// <summary>Plays a button's sounds by name through the audio system; an empty name plays nothing.</summary>
public class PbLuButtonSoundBehaviour : Behaviour, IPbButtonSound, IPbButtonPlugin
{
    [Stored] private PbAudioPlayerKind _audioPlayerKind = PbAudioPlayerKind.OutGameOneShotSe;
    [Stored] private string _touchDownSoundClip = "";
    [Stored] private string _touchUpSoundClip = "";
    [Stored] private string _longTouchSoundClip = "";

    public PbAudioPlayerKind AudioPlayerKind => _audioPlayerKind;

    public virtual void PlayTouchDownSound() => Play(_touchDownSoundClip);

    public virtual void PlayTouchUpSound() => Play(_touchUpSoundClip);

    public virtual void PlayLongTouchSound() => Play(_longTouchSoundClip);

    public virtual void OnRegistered(PbLuButton button)
    {
    }

    // Without an audio system, as in a scene that is tried alone, the button stays silent.
    private void Play(string? clipName)
    {
        if (!string.IsNullOrEmpty(clipName) && PbAudioSystem.Instance is { IsInitialized: true } audio)
            audio.PlayOneShot(_audioPlayerKind, clipName);
    }

    /// <summary>Marks the sound plug-in among a button's components.</summary>
    public sealed class SoundTag
    {
    }
}
