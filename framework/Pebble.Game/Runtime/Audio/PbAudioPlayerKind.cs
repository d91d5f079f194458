namespace Pebble.Audio;

/// <summary>The kinds of sound, each of which has a player of its own.</summary>
public enum PbAudioPlayerKind
{
    Bgm,
    Jingle,
    OutGameOneShotSe,
    InGameOneShotSe,
    InGameLoopSe,
    Count,
}
