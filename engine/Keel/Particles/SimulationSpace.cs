namespace Keel.Particles;

/// <summary>What particles move with once they are born.</summary>
public enum SimulationSpace
{
    Local,
    World,

    /// <summary>The transform in <see cref="ParticleSystem.CustomSpace"/>.</summary>
    Custom,
}
