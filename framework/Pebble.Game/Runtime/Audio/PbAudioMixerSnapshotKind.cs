namespace Pebble.Audio;

/// <summary>The mixer snapshots that ducking moves between.</summary>
public enum PbAudioMixerSnapshotKind
{
    Default,
    Jingle,
    Count,
}
