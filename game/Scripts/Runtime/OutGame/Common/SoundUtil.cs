using Pebble;

namespace OutGame.Common;

/// <summary>Plays the sounds of the town screens.</summary>
public static class SoundUtil
{
    public static void PlayOneShot(SoundProperty property) =>
        PbSoundUtil.PlayOneShotDelay(property.Clip, property.Delay, property.Scale);
}
