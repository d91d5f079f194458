namespace Pebble.Audio;

/// <summary>The volumes that a player can set.</summary>
public enum PbAudioMasterVolumeKind
{
    Global,
    Bgm,
    Se,
    Count,
}
