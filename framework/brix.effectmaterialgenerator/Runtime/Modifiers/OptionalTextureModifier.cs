/*
 * Passes a subclass's texture component the stored name and the artist's switch, and the component
 * does the writing. NamedModifier runs Initialize before the first write, so the component knows
 * its name by then.
 */
using System.Text;
using Keel.Objects;

namespace Brix.EffectMaterialGenerator;

/// <summary>A texture slot that an artist switches on. Its extra parameters are written either way.</summary>
public abstract class OptionalTextureModifier(string textureName) : NamedModifier
{
    [Stored] private bool _inUse;
    [Stored] private string _textureName = textureName;

    private protected override bool InUse => _inUse;

    private protected string TextureName => _textureName;

    private protected abstract TextureComponent Component { get; }

    private protected override void Initialize() => Component.Initialize(_textureName);

    private protected override void Write(PropertyWriter writer)
    {
        // Runs with the switch off too, because the component has to be told; returning early
        // would leave the material as the last write made it.
        Component.SetMaterialKeyword(writer.Material, _inUse);
        Component.OnValidate(writer.Block, writer.Material, _inUse, writer.UsePropertyBlock);
    }

    private protected override void AddKeyword(StringBuilder materialName) =>
        Component.AddMaterialKeyword(materialName, _inUse);

    /// <summary>
    /// The cast holds because Rebuild compares the exact types first. The artist's _inUse stays
    /// untouched.
    /// </summary>
    private protected override void TakeNames(NamedModifier other) =>
        _textureName = ((OptionalTextureModifier)other)._textureName;

    private protected override void AddParameters(List<ParticleSystemCustomDataFloat> parameters) =>
        Component.GetValidCustomDataInfo(parameters);
}
