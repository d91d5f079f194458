/*
 * Describes the canvas particle shader as data for BaseEffectSettings.Initialize, with albedo
 * taking custom-data usage _1X twice and its gradation map _1Y.
 */
using static Brix.EffectMaterialGenerator.ParticleSystemCustomDataUsage;

namespace Brix.EffectMaterialGenerator.Sample;

/// <summary>The sample shader for particles on a canvas.</summary>
public sealed class UISampleEffectShaderDescriptor : IShaderDescriptor
{
    public string ShaderName => "UISample";

    public string ShaderAssetFullName => "Brix/Sample/UISampleEffect";

    public ShaderFlags Flags => ShaderFlags.ForUI;

    /// <summary>
    /// Order counts: the settings run modifiers from the top, and one that writes values needs the
    /// material chosen before it.
    /// </summary>
    public IEnumerable<IModifier> Modifiers() =>
    [
        new UIModifier(),
        .. SampleModifiers.Basics(),
        new AlbedoModifier("_AlbedoTex", true, true, true, _1X, _1X),
        new GradationMapModifier("_AlbedoGradationTex", "Use AlbedoGradation", _1Y),
        .. SampleModifiers.FlowAndMasks(),
        ParticleSystemUtility.CommonParticleSystemUIModifier,
    ];
}
