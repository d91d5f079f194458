using Keel.Objects;

namespace Keel.Audio;

/// <summary>A volume for every group of a <see cref="SoundMixer"/>.</summary>
public sealed class SoundSnapshot : EngineObject
{
    private readonly (SoundGroup Group, float Decibels)[] _volumes;

    internal SoundSnapshot(IEnumerable<(SoundGroup, float)> volumes) => _volumes = [.. volumes];

    /// <summary>Moves the groups here from wherever they are, in unscaled seconds.</summary>
    public void TransitionTo(float seconds)
    {
        foreach (var (group, decibels) in _volumes)
            group.FadeTo(decibels, seconds);
    }
}
