using Keel.Audio;
using Pebble;

namespace Runtime.Common;

/// <summary>A sound of the board, and how many seconds after its cue it is heard.</summary>
public sealed class SoundProperty
{
    public SoundClip? Clip;
    public float Delay;

    /// <summary>Plays on the main camera's sound source; silent without one, or without a clip.</summary>
    public void PlayOneShot() => PbSoundUtil.PlayOneShotDelay(Clip, Delay, 1);
}
