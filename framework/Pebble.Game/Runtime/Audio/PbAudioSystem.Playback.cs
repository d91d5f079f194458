namespace Pebble.Audio;

// Starting and stopping sounds. Without a volume, a sound plays at that of its definition.
public sealed partial class PbAudioSystem
{
    public IPbAudioClipNameParser? AudioClipNameParser { get; set; }

    /// <summary>The music last asked for, whether or not it was allowed to start.</summary>
    public string CurrentBgmName { get; private set; } = "";

    /// <summary><see cref="CurrentBgmName"/> as <see cref="AudioClipNameParser"/> translated it.</summary>
    public string CurrentBgmClipName { get; private set; } = "";

    public bool IsPlayingBgm => GetPlayer(PbAudioPlayerKind.Bgm).IsPlaying();

    /// <summary>A sound that is unknown or refused plays nothing, and gives an invalid handle.</summary>
    public PbAudioPlaybackHandle Play(
        PbAudioPlayerKind kind, string? clipName, bool loop = false, float? volume = null) =>
        Translate(clipName) is { Length: > 0 } name
            ? GetPlayer(kind).Play(name, loop, volume)
            : PbAudioPlaybackHandle.Invalid;

    public void PlayOneShot(PbAudioPlayerKind kind, string? clipName, float? volume = null) =>
        Play(kind, clipName, loop: false, volume);

    public PbAudioPlaybackHandle PlayLoop(PbAudioPlayerKind kind, string? clipName, float? volume = null) =>
        Play(kind, clipName, loop: true, volume);

    public void Stop(PbAudioPlayerKind kind, float fadeOutSec = 0) => GetPlayer(kind).Stop(fadeOutSec);

    public void PlayBgm(string clipName, float? volume = null)
    {
        PlayLoop(PbAudioPlayerKind.Bgm, clipName, volume);
        CurrentBgmName = clipName;
        CurrentBgmClipName = Translate(clipName) ?? "";
    }

    public void StopBgm(float fadeOutSec = 0) => Stop(PbAudioPlayerKind.Bgm, fadeOutSec);

    public PbAudioPlaybackHandle PlayJingle(string clipName, bool loop = false, float? volume = null) =>
        Play(PbAudioPlayerKind.Jingle, clipName, loop, volume);

    public void StopJingle(float fadeOutSec = 0) => Stop(PbAudioPlayerKind.Jingle, fadeOutSec);

    public void PlayOutGameOneShotSe(string clipName, float? volume = null) =>
        PlayOneShot(PbAudioPlayerKind.OutGameOneShotSe, clipName, volume);

    public void PlayInGameOneShotSe(string clipName, float? volume = null) =>
        PlayOneShot(PbAudioPlayerKind.InGameOneShotSe, clipName, volume);

    public PbAudioPlaybackHandle PlayInGameLoopSe(string clipName, float? volume = null) =>
        PlayLoop(PbAudioPlayerKind.InGameLoopSe, clipName, volume);

    public void StopAllSe(float fadeOutSec = 0)
    {
        Stop(PbAudioPlayerKind.OutGameOneShotSe, fadeOutSec);
        Stop(PbAudioPlayerKind.InGameOneShotSe, fadeOutSec);
        Stop(PbAudioPlayerKind.InGameLoopSe, fadeOutSec);
    }

    /// <summary>Appends a handle for each sound that is playing.</summary>
    public void GetActivePlaybacks(List<PbAudioPlaybackHandle> handles)
    {
        foreach (var player in Players)
            player.GetActivePlaybacks(handles);
    }

    private string? Translate(string? name) =>
        AudioClipNameParser is { } parser && parser.TryParse(name, out var clipName) ? clipName : name;
}
