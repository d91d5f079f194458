/*
 * Describes the canvas trail shader as data for BaseEffectSettings.Initialize, combining the trail
 * and UI flags.
 */
using static Brix.EffectMaterialGenerator.ParticleSystemCustomDataUsage;

namespace Brix.EffectMaterialGenerator.Sample;

/// <summary>The sample shader for trails on a canvas.</summary>
public sealed class UITrailSampleEffectShaderDescriptor : IShaderDescriptor
{
    public string ShaderName => "UITrailSampleEffect";

    public string ShaderAssetFullName => "Brix/Sample/UITrailSampleEffect";

    public ShaderFlags Flags => ShaderFlags.ForTrail | ShaderFlags.ForUI;

    /// <summary>
    /// Unlike the canvas particle list, this one passes None for custom-data usage, turns albedo
    /// scrolling off and adds no flow or mask modifiers.
    /// </summary>
    public IEnumerable<IModifier> Modifiers() =>
    [
        .. SampleModifiers.Basics(),
        new AlbedoModifier("_AlbedoTex", true, true, hasScroll: false, None, None),
        new GradationMapModifier("_AlbedoGradationTex", "Use AlbedoGradation", None),
    ];
}
