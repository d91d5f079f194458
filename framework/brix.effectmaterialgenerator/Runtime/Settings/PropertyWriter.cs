/*
 * Bundles the block, material and mode of one Payload so that modifiers can write values by id
 * alone. Each Set forwards to the PropertySetter overload for its type, except that a custom-data
 * parameter writes itself.
 */
using System.Numerics;
using Keel;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The destination of one pass's values, so that a run of writes names it once.</summary>
internal readonly record struct PropertyWriter(PropertyBlock Block, Material Material, bool UsePropertyBlock)
{
    /// <summary>
    /// ChosenMaterial throws while the payload has no material, even in block mode, so create the
    /// writer after the material is chosen. A material assigned to the payload later is not picked
    /// up.
    /// </summary>
    public PropertyWriter(Payload payload)
        : this(payload.PropertyBlock, payload.ChosenMaterial, payload.UsePropertyBlock)
    {
    }

    public void Set(int id, int value) => PropertySetter.SetProperty(Block, Material, id, value, UsePropertyBlock);

    public void Set(int id, bool value) => PropertySetter.SetProperty(Block, Material, id, value, UsePropertyBlock);

    public void Set(int id, float value) => PropertySetter.SetProperty(Block, Material, id, value, UsePropertyBlock);

    public void Set(int id, Color value) => PropertySetter.SetProperty(Block, Material, id, value, UsePropertyBlock);

    public void Set(int id, Vector4 value) => PropertySetter.SetProperty(Block, Material, id, value, UsePropertyBlock);

    public void Set(int id, Texture value) => PropertySetter.SetProperty(Block, Material, id, value, UsePropertyBlock);

    public void Set(ParticleSystemCustomDataFloat parameter) => parameter.OnValidate(Block, Material, UsePropertyBlock);
}
