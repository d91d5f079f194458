/*
 * Connects the main picture's texture slot to the modifier steps by handing each of them to one
 * TextureComponent. The texture name is kept here and reaches the component in Initialize, which
 * has to run before Write.
 */
using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The picture of an effect. Without a texture, the renderer's own sprite is drawn.</summary>
public sealed class AlbedoModifier : NamedModifier
{
    [Stored] private string _textureName;
    [Stored] private TextureComponent _albedoComponent = new();

    public AlbedoModifier(
        string textureName,
        bool hasTilingAndOffset,
        bool hasRotation,
        bool hasScroll,
        ParticleSystemCustomDataUsage scrollUDefaultSystemCustomDataUsage,
        ParticleSystemCustomDataUsage scrollVDefaultCustomDataUsage)
    {
        _textureName = textureName;
        _albedoComponent.SetOption(
            hasTilingAndOffset,
            hasRotation,
            hasScroll,
            scrollUDefaultSystemCustomDataUsage,
            scrollVDefaultCustomDataUsage);
    }

    private AlbedoModifier()
        : this("_MainTex", true, true, true, default, default)
    {
    }

    /// <summary>
    /// Being in use does not require a texture: the component still writes its off flag when none
    /// is alive.
    /// </summary>
    private protected override bool InUse => true;

    /// <returns>Whether that was a change.</returns>
    public bool OverrideAlbedoTex(Texture? newTex)
    {
        // Compared before the assignment, which would otherwise hide the change. Only the field is
        // set; the material gets the texture at the next Write.
        var isChange = _albedoComponent.Texture != newTex;
        _albedoComponent.Texture = newTex;
        return isChange;
    }

    private protected override void Initialize() => _albedoComponent.Initialize(_textureName);

    private protected override void Write(PropertyWriter writer) =>
        _albedoComponent.OnValidate(writer.Block, writer.Material, InUse, writer.UsePropertyBlock);

    /// <summary>
    /// Takes the name alone, so the texture and its settings survive. The cast throws if the other
    /// modifier is of another kind.
    /// </summary>
    private protected override void TakeNames(NamedModifier other) =>
        _textureName = ((AlbedoModifier)other)._textureName;

    private protected override void AddParameters(List<ParticleSystemCustomDataFloat> parameters) =>
        _albedoComponent.GetValidCustomDataInfo(parameters);
}
