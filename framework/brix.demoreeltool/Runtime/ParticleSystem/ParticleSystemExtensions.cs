using Keel;
using Keel.Particles;

namespace Brix.DemoReelTool;

/// <summary>Fixes the seeds of a particle system and those below it, and switches their emission.</summary>
public static class ParticleSystemExtensions
{
    /// <summary>The same seed gives the same seeds to the same systems, whatever ran before.</summary>
    public static void FixRandomSeed(this ParticleSystem ps, uint seed)
    {
        if (seed == 0)
            throw new InvalidOperationException("Random seed must not be 0.");
        Reseed(ps, seed);
    }

    public static void SetEmission(this ParticleSystem ps, bool enable)
    {
        ParticleSystemUtility.ForEach(
            ps.SceneObject, enable, static (system, enable) => system.Emission.Enabled = enable);
    }

    // The shared generator is reseeded and left where the last draw put it, for whatever uses it next.
    internal static void Reseed(ParticleSystem ps, uint seed)
    {
        EngineRandom.Shared.Reseed(unchecked((ulong)(int)seed));
        ParticleSystemUtility.ForEach(
            ps.SceneObject, 0, static (system, _) => system.Seed = (uint)EngineRandom.Shared.Range(0, int.MaxValue));
    }
}
