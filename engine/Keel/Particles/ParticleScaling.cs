namespace Keel.Particles;

/// <summary>Which scale applies to a system's particles.</summary>
public enum ParticleScaling
{
    /// <summary>That of the object and of all above it.</summary>
    Hierarchy,

    /// <summary>The object's own only.</summary>
    Local,

    /// <summary>The hierarchy's scale stretches where particles are born, and nothing else.</summary>
    Shape,
}
