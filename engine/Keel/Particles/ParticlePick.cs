namespace Keel.Particles;

/// <summary>What a particle's lifelong random numbers are for; each purpose gets an unrelated one.</summary>
internal enum ParticlePick
{
    Size,
    Spin,
    TumbleX,
    TumbleY,
    VelocityX,
    VelocityY,
    VelocityZ,
    Frame,

    /// <summary>The first of eight.</summary>
    CustomData,
}
