/*
 * Adds a threshold to the masking that its base class does. The constructor sets the default
 * custom-data channels, and Initialize ties the threshold to its property ids once the base is
 * initialized.
 */
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>Fades the effect by a texture. Its threshold has a fixed name, so a shader can have only one.</summary>
public sealed class MaskModifier : ThresholdMaskModifier
{
    /// <summary>
    /// Built without the texture name, unlike the properties of the texture slot itself.
    /// </summary>
    private static readonly int s_scaleId = ShaderProperty.IdOf("_MaskThresholdScale");
    private static readonly int s_offsetId = ShaderProperty.IdOf("_MaskThresholdOffset");
    private static readonly int s_customDataId = ShaderProperty.IdOf("_MaskThresholdCustomData");

    public MaskModifier(
        string textureName,
        bool hasTilingAndOffset,
        bool hasRotation,
        bool hasScroll,
        ParticleSystemCustomDataUsage scrollUUsage,
        ParticleSystemCustomDataUsage scrollVUsage,
        ParticleSystemCustomDataUsage maskThresholdUsage)
        : base(textureName)
    {
        MaskThreshold.Usage = maskThresholdUsage;
        Component.SetOption(hasTilingAndOffset, hasRotation, hasScroll, scrollUUsage, scrollVUsage);
    }

    private MaskModifier()
        : this("_MaskTex", true, true, true, default, default, default)
    {
    }

    private protected override void Initialize()
    {
        base.Initialize();
        // The label does include the texture name, so "_MaskTex" is labelled
        // "_MaskTex:MaskThreshold".
        MaskThreshold.Initialize(TextureName + ":MaskThreshold", s_scaleId, s_offsetId, s_customDataId);
    }
}
