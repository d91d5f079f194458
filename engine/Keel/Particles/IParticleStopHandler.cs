namespace Keel.Particles;

/// <summary>
/// A component that is told when the particle system on its object, and every one below, has died out.
/// </summary>
public interface IParticleStopHandler
{
    void OnParticlesStopped();
}
