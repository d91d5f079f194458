namespace Keel.Particles;

/// <summary>What becomes of a system's object once the last particle on it and below it has died.</summary>
public enum ParticleStopAction
{
    None,
    Deactivate,
    Destroy,
}
