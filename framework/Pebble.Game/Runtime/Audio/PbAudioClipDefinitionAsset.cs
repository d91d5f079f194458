using Keel.Content;
using Keel.Objects;

namespace Pebble.Audio;

/// <summary>How a requested sound is played, and with which clip.</summary>
public sealed class PbAudioClipDefinitionAsset : DataAsset
{
    [Stored] private string _clipName = "";
    [Stored] private int _priority = 128;
    [Stored] private float _volume = 1;
    [Stored] private float _minimumPlaybackTime = -1;

    public string ClipName => _clipName;

    /// <summary>Lower is more important.</summary>
    public int Priority => _priority;

    public float Volume => _volume;

    /// <summary>In seconds; below 0, that of <see cref="PbAudioGlobalConfigurationAsset"/> applies.</summary>
    public float MinimumPlaybackTime => _minimumPlaybackTime;
}
