using System.Numerics;

namespace Keel.Particles;

/// <summary>One live particle, in the simulation space of its system.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Euler degrees. A billboard turns about its own centre, z being the line of sight.</summary>
    public Vector3 Rotation;
    public Color StartColor;
    public float StartSize;
    public float StartLifetime;

    /// <summary>Seconds. A particle written back with none left dies in the next step.</summary>
    public float RemainingLifetime;

    /// <summary>Decides the picks that the particle keeps for its whole life.</summary>
    public uint Seed;

    /// <summary>From 0 at birth to 1 at death.</summary>
    public readonly float Progress => StartLifetime > 0 ? 1 - RemainingLifetime / StartLifetime : 1;

    /// <summary>A number from 0 up to 1 that is the same each time it is asked for.</summary>
    internal readonly float Pick(ParticlePick purpose)
    {
        var bits = Seed + (uint)purpose * 0x9E3779B9;
        bits = (bits ^ (bits >> 16)) * 0x7FEB352D;
        bits = (bits ^ (bits >> 15)) * 0x846CA68B;
        return (bits >> 8) * (1f / (1 << 24));
    }
}
