/*
 * Plays one-shot sounds on a given source or on the main camera's. The delayed forms wait only if
 * MustWait says there is something to wait for, and then end in the same PlayOneShot as the
 * immediate ones.
 */
using Keel.Audio;
using Keel.Objects;
using Keel.Rendering;
using Keel.Tasks;

namespace Pebble;

/// <summary>Plays a clip once, now or after a delay. Without a live source and clip nothing happens.</summary>
public static class PbSoundUtil
{
    public const float DefaultVolumeScale = 1;

    /// <summary>The source on the main camera.</summary>
    public static SoundSource? FindDefaultSoundSource() => Camera.Main?.GetComponent<SoundSource>();

    public static void PlayOneShot(SoundClip? clip, float volumeScale = DefaultVolumeScale) =>
        PlayOneShot(FindDefaultSoundSource(), clip, volumeScale);

    public static void PlayOneShot(SoundSource? source, SoundClip? clip, float volumeScale = DefaultVolumeScale)
    {
        if (source.IsAlive() && clip.IsAlive())
            source.PlayOneShot(clip, volumeScale);
    }

    /// <summary>
    /// The default source is looked up now, not when the delay ends.
    /// </summary>
    public static void PlayOneShotDelay(SoundClip? clip, float delay, float volumeScale = DefaultVolumeScale) =>
        PlayOneShotDelay(FindDefaultSoundSource(), clip, delay, volumeScale);

    public static void PlayOneShotDelay(
        SoundSource? source, SoundClip? clip, float delay, float volumeScale = DefaultVolumeScale)
    {
        // With no delay, or nothing to play, no task is started and the call finishes at once.
        if (MustWait(source, clip, delay))
            PbAsync.StartAsync(PlayOneShotDelayAsync(source, clip, delay, volumeScale));
        else
            PlayOneShot(source, clip, volumeScale);
    }

    public static async FrameTask PlayOneShotDelayAsync(
        SoundSource? source, SoundClip? clip, float delay, float volumeScale = DefaultVolumeScale)
    {
        if (MustWait(source, clip, delay))
            await FrameTask.Delay(delay);
        // Checks source and clip again, since either may have been destroyed during the wait.
        PlayOneShot(source, clip, volumeScale);
    }

    /// <summary>
    /// A zero or negative delay means play now.
    /// </summary>
    private static bool MustWait(SoundSource? source, SoundClip? clip, float delay) =>
        delay > 0 && source.IsAlive() && clip.IsAlive();
}
