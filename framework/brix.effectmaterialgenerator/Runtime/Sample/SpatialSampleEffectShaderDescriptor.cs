/*
 * Describes a world shader by its names and an ordered list of modifiers, which is built anew on
 * each call except for the shared particle-system modifier at its end.
 */
using static Brix.EffectMaterialGenerator.ParticleSystemCustomDataUsage;

namespace Brix.EffectMaterialGenerator.Sample;

/// <summary>The sample shader for particles in the world.</summary>
public sealed class SpatialSampleEffectShaderDescriptor : IShaderDescriptor
{
    public string ShaderName => "SpatialSample";

    public string ShaderAssetFullName => "Brix/Sample/SpatialEffect";

    public ShaderFlags Flags => ShaderFlags.Default;

    /// <summary>
    /// The gradation map and the rim both default to _1Y, so one custom value drives the two.
    /// </summary>
    public IEnumerable<IModifier> Modifiers() =>
    [
        .. SampleModifiers.Basics(),
        new AlbedoModifier("_MainTex", true, true, true, _1X, _1X),
        new GradationMapModifier("_AlbedoGradationTex", "Use AlbedoGradation", _1Y),
        new RimGradationModifier("_RimGradationTex", _1Y),
        .. SampleModifiers.FlowAndMasks(),
        ParticleSystemUtility.CommonParticleSystemModifier,
    ];
}
