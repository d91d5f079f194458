/*
 * Describes the shader for trails in the world as plain data: its names, the trail flag and an
 * ordered modifier list that BaseEffectSettings.Initialize copies. Albedo and gradation get None
 * as their custom-data usage.
 */
using static Brix.EffectMaterialGenerator.ParticleSystemCustomDataUsage;

namespace Brix.EffectMaterialGenerator.Sample;

/// <summary>The sample shader for trails in the world.</summary>
public sealed class SpatialTrailSampleEffectShaderDescriptor : IShaderDescriptor
{
    public string ShaderName => "SpatialTrailSample";

    public string ShaderAssetFullName => "Brix/Sample/SpatialTrailEffect";

    public ShaderFlags Flags => ShaderFlags.ForTrail;

    public IEnumerable<IModifier> Modifiers() =>
    [
        .. SampleModifiers.Basics(),
        new AlbedoModifier("_MainTex", true, true, true, None, None),
        new GradationMapModifier("_AlbedoGradationTex", "AlbedoGradation", None),
    ];
}
