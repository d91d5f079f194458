/*
 * Gives the gradation base class a concrete keyword, derived from the texture name and stored
 * beside it.
 */
using Keel.Objects;

namespace Brix.EffectMaterialGenerator;

/// <summary>Recolors the picture: its brightness picks a color from a gradient.</summary>
public sealed class GradationMapModifier(
    string texName, string label, ParticleSystemCustomDataUsage gradationIndexDefaultCustomDataUsage)
    : GradationModifier(texName, gradationIndexDefaultCustomDataUsage)
{
    [Stored] private string _labelName = label;
    /// <summary>
    /// "_AlbedoGradationTex" gives "_ALBEDOGRADATIONTEX_ON".
    /// </summary>
    [Stored] private string _keyword = ShaderKeywords.Of(texName);

    private GradationMapModifier()
        : this("_AlbedoGradationTex", "", default)
    {
    }

    private protected override string Keyword => _keyword;

    private protected override void TakeNames(NamedModifier other)
    {
        // The base takes over the texture name; the keyword has to follow it, or it would still
        // spell the old name.
        base.TakeNames(other);
        var fresh = (GradationMapModifier)other;
        (_keyword, _labelName) = (fresh._keyword, fresh._labelName);
    }
}
