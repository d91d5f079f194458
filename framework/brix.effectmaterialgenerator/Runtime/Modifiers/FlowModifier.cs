/*
 * Supplies an optional flow texture together with the strength of the bend and a switch for
 * bending the masks too. The texture slot is exposed to the base class through Component, while
 * the strength and the switch are written here after the base's part. Initialize ties the strength
 * to its property ids and has to run before Write.
 */
using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>Bends the picture, and perhaps the masks, along the directions in a texture's red and green.</summary>
public sealed class FlowModifier : OptionalTextureModifier
{
    /// <summary>
    /// These names are fixed and do not follow the texture name, so two flow modifiers on one
    /// material would write to the same properties.
    /// </summary>
    private static readonly int s_powerScaleId = ShaderProperty.IdOf("_FlowPowerScale");
    private static readonly int s_powerOffsetId = ShaderProperty.IdOf("_FlowPowerOffset");
    private static readonly int s_powerCustomDataId = ShaderProperty.IdOf("_FlowPowerCustomData");
    private static readonly int s_changeMasksId = ShaderProperty.IdOf("_FlowChangeMasks");

    [Stored] private TextureComponent _flowComponent = new();
    [Stored] private ParticleSystemCustomDataFloat _flowPower = new(useClampedOffset: false);
    [Stored] private bool _flowChangeMasks;

    public FlowModifier(
        string textureName,
        bool hasTilingAndOffset,
        bool hasRotation,
        bool hasScroll,
        ParticleSystemCustomDataUsage scrollUUsage,
        ParticleSystemCustomDataUsage scrollVUsage,
        ParticleSystemCustomDataUsage flowPowerUsage)
        : base(textureName)
    {
        _flowPower.Usage = flowPowerUsage;
        _flowComponent.SetOption(hasTilingAndOffset, hasRotation, hasScroll, scrollUUsage, scrollVUsage);
    }

    private FlowModifier()
        : this("_FlowTex", true, true, true, default, default, default)
    {
    }

    private protected override TextureComponent Component => _flowComponent;

    private protected override void Initialize()
    {
        base.Initialize();
        // Only the label carries the texture name; the ids are the shared ones above.
        _flowPower.Initialize(TextureName + ":FlowPower", s_powerScaleId, s_powerOffsetId, s_powerCustomDataId);
    }

    private protected override void Write(PropertyWriter writer)
    {
        base.Write(writer);
        writer.Set(_flowPower);
        writer.Set(s_changeMasksId, _flowChangeMasks);
    }

    private protected override void AddParameters(List<ParticleSystemCustomDataFloat> parameters)
    {
        // The strength goes in before the base's parameters, so it comes first among those this
        // modifier adds.
        parameters.Add(_flowPower);
        base.AddParameters(parameters);
    }
}
