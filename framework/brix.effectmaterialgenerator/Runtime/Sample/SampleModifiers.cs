/*
 * Each call builds new modifiers, so that effects do not share their settings.
 */
using static Brix.EffectMaterialGenerator.ParticleSystemCustomDataUsage;

namespace Brix.EffectMaterialGenerator.Sample;

/// <summary>The runs of modifiers that the sample shaders have in common.</summary>
internal static class SampleModifiers
{
    public static IModifier[] Basics() =>
        [new MaterialModifier(), new BlendSettingModifier(), new GeneralSettingsModifier()];

    /// <summary>
    /// Takes _1Z, _1W and the four usages that begin with _2, which leaves _1X and _1Y to the
    /// caller's own modifiers.
    /// </summary>
    public static IModifier[] FlowAndMasks() =>
    [
        new FlowModifier("_FlowTex", true, true, true, _1Z, _1Z, _1W),
        new SwitchMaskModifier("_SwitchMaskTex", true, true, true, _2X, _2X, _2Y),
        new SwitchMaskModifier("_AdditionalSwitchMaskTex", true, true, true, _2Z, _2Z, _2W),
    ];
}
