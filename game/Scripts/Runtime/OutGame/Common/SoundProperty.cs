using Keel.Audio;

namespace OutGame.Common;

/// <summary>A sound of the town screens, with its delay in seconds and its volume.</summary>
public sealed class SoundProperty
{
    public SoundClip? Clip;
    public float Delay;
    public float Scale = 1;
}
