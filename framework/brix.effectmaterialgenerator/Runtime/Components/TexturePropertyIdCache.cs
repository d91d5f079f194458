/*
 * Derives the property ids and the keyword of a texture slot from its name once, at construction,
 * so that later writes need no string building. TextureComponent keeps one instance for each name.
 */
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The ids of the properties that belong to one texture slot.</summary>
public sealed class TexturePropertyIdCache(string name)
{
    public int Id { get; } = ShaderProperty.IdOf(name);
    public int StId { get; } = ShaderProperty.IdOf(name + "_ST");
    /// <summary>
    /// The prefix goes before the whole name, underscore included: "_MainTex" gives "_Use_MainTex".
    /// </summary>
    public int UseTextureId { get; } = ShaderProperty.IdOf("_Use" + name);
    public int RotationId { get; } = ShaderProperty.IdOf(name + "RotationVector");
    public int ScrollUScaleId { get; } = ShaderProperty.IdOf(name + "ScrollUScale");
    public int ScrollUOffsetId { get; } = ShaderProperty.IdOf(name + "ScrollUOffset");
    public int ScrollUCustomDataId { get; } = ShaderProperty.IdOf(name + "ScrollUCustomData");
    public int ScrollVScaleId { get; } = ShaderProperty.IdOf(name + "ScrollVScale");
    public int ScrollVOffsetId { get; } = ShaderProperty.IdOf(name + "ScrollVOffset");
    public int ScrollVCustomDataId { get; } = ShaderProperty.IdOf(name + "ScrollVCustomData");
    public int SamplerStateId { get; } = ShaderProperty.IdOf(name + "SamplerState");
    public int UVModeId { get; } = ShaderProperty.IdOf(name + "UVMode");
    /// <summary>
    /// "_MainTex" gives "_MAINTEX_ON", the text used both in material names and on the material.
    /// </summary>
    public string Keyword { get; } = ShaderKeywords.Of(name);
}
