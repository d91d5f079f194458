/*
 * Extends the threshold mask with a mode number. The constructor chooses the custom data that
 * drives scroll and threshold, Initialize names the threshold after the texture, and Write sends
 * the mode once the base class has sent the rest.
 */
using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>A mask that works in one of three ways.</summary>
public sealed class SwitchMaskModifier : ThresholdMaskModifier
{
    private const string ThresholdPrefix = "Threshold";

    [Stored] private MaskType _maskType;

    public SwitchMaskModifier(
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

    private SwitchMaskModifier()
        : this("_SwitchMaskTex", true, true, true, default, default, default)
    {
    }

    /// <summary>Fades by the mask less the threshold; cuts off below the threshold; or fades by the mask.</summary>
    public enum MaskType
    {
        /// <summary>
        /// The shader receives the member's number (Alpha 0, Dissolve 1, Simple 2), so reordering
        /// the members changes what existing materials do.
        /// </summary>
        Alpha,
        Dissolve,
        Simple,
    }

    private protected override void Initialize()
    {
        base.Initialize();
        // The constant is appended despite its name: "_SwitchMaskTex" gives
        // "_SwitchMaskTexThreshold".
        MaskThreshold.Initialize(TextureName + ":MaskThreshold", TextureName + ThresholdPrefix);
    }

    private protected override void Write(PropertyWriter writer)
    {
        base.Write(writer);
        writer.Set(ShaderProperty.IdOf(TextureName + "MaskType"), (float)_maskType);
    }
}
