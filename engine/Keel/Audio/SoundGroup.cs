using Keel.Objects;
using Keel.Timing;

namespace Keel.Audio;

/// <summary>A channel of a <see cref="SoundMixer"/>. What plays through it also passes the groups above it.</summary>
public sealed class SoundGroup : EngineObject
{
    /// <summary>At or below this many decibels a group is silent.</summary>
    public const float Silence = -80;

    private readonly SoundGroup? _parent;
    private float _from;
    private float _to;
    private double _fadeStart;
    private float _fadeLength;

    internal SoundGroup(string path, SoundGroup? parent, float decibels)
    {
        (Path, _parent, AuthoredDecibels, _to) = (path, parent, decibels, decibels);
    }

    /// <summary>Its name below those of the groups above it, as in "Master/SE".</summary>
    public string Path { get; }

    /// <summary>The volume that snapshots have brought it to by now.</summary>
    public float Decibels => _fadeLength > 0
        ? float.Lerp(_from, _to, (float)Math.Min(1, (Clock.UnscaledTime - _fadeStart) / _fadeLength))
        : _to;

    internal float AuthoredDecibels { get; }

    /// <summary>What its exposed parameter adds to <see cref="Decibels"/>.</summary>
    internal float Trim { get; set; }

    internal float Gain => ToGain(Decibels) * ToGain(Trim) * (_parent?.Gain ?? 1);

    internal void FadeTo(float decibels, float seconds) =>
        (_from, _to, _fadeStart, _fadeLength) = (Decibels, decibels, Clock.UnscaledTime, seconds);

    private static float ToGain(float decibels) => decibels > Silence ? MathF.Pow(10, Math.Min(decibels, 20) / 20) : 0;
}
