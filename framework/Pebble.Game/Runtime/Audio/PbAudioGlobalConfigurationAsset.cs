using Keel.Content;
using Keel.Objects;

namespace Pebble.Audio;

/// <summary>The settings that hold for every sound.</summary>
public sealed class PbAudioGlobalConfigurationAsset : DataAsset
{
    internal const float DefaultMinimumPlaybackTime = 0.2f;

    [Stored] private float _minimumPlaybackTime = DefaultMinimumPlaybackTime;

    /// <summary>For how many seconds a sound is neither interrupted nor started again.</summary>
    public float MinimumPlaybackTime => _minimumPlaybackTime;
}
