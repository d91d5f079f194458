using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The ids of the properties that belong to one gradation map.</summary>
public sealed class GradationMapIdCache(string name)
{
    public int TexId { get; } = ShaderProperty.IdOf(name);
    public int UseTextureId { get; } = ShaderProperty.IdOf("_Use" + name);
    public int IndexScaleId { get; } = ShaderProperty.IdOf(name + "IndexScale");
    public int IndexOffsetId { get; } = ShaderProperty.IdOf(name + "IndexOffset");
    public int IndexCustomDataId { get; } = ShaderProperty.IdOf(name + "IndexCustomData");
}
