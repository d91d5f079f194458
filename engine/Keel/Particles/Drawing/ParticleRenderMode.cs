namespace Keel.Particles;

/// <summary>What is drawn for each particle.</summary>
public enum ParticleRenderMode
{
    /// <summary>A picture that faces the camera.</summary>
    Billboard,

    /// <summary>A picture whose top points along the particle's way, longer the faster it goes.</summary>
    Stretched,

    /// <summary>A picture that lies level, as a ripple does.</summary>
    Flat,
    Mesh,

    /// <summary>Nothing but the trails.</summary>
    None,
}
