/*
 * Each layout sends two custom vectors of four components, so AdditionalChannels is 4 + 4 = 8;
 * only the first one also sends normals.
 */
using static Keel.Particles.ParticleVertexStream;

namespace Brix.EffectMaterialGenerator;

/// <summary>The particle-system modifiers that all effects share.</summary>
public static class ParticleSystemUtility
{
    public static readonly ParticleSystemModifier CommonParticleSystemModifier =
        new(Position, Color, Normal, Custom1XYZW, Custom2XYZW, Uv);

    public static readonly ParticleSystemModifier CommonParticleSystemUIModifier =
        new(Position, Color, Uv, Custom1XYZW, Custom2XYZW);
}
