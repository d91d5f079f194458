using System.Numerics;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>Colors a particle by a gradient that runs from where it faces the camera out to its rim.</summary>
public sealed class RimGradationModifier(string texName, ParticleSystemCustomDataUsage gradationIndexDefaultCustomUsage)
    : GradationModifier(texName, gradationIndexDefaultCustomUsage)
{
    [Stored] private string _shaderKeyword = ShaderKeywords.Of(texName);
    [Stored] private RimType _colorType = RimType.Add;
    [Stored] private RimType _alphaType = RimType.Multiplicative;

    private RimGradationModifier()
        : this("_RimGradationTex", default)
    {
    }

    /// <summary>How the gradient is combined with what is there.</summary>
    public enum RimType
    {
        None,
        Add,
        Multiplicative,
    }

    private protected override string Keyword => _shaderKeyword;

    private protected override void Write(PropertyWriter writer)
    {
        base.Write(writer);
        var types = new Vector4((int)_colorType, (int)_alphaType, 0, 0);
        writer.Set(ShaderProperty.IdOf(TextureName + "TypesVector"), types);
    }

    private protected override void TakeNames(NamedModifier other)
    {
        base.TakeNames(other);
        _shaderKeyword = ((RimGradationModifier)other)._shaderKeyword;
    }
}
