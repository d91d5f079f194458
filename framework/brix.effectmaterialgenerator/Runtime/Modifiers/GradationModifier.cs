/*
 * Passes the modifier steps on to one GradationMapComponent, along with the stored switch and
 * texture name. A derived class supplies only the keyword, which Initialize hands over with the
 * name before anything is written. The same switch drives the material's name, its keyword and its
 * properties, which keeps the three in step.
 */
using System.Text;
using Keel.Objects;

namespace Brix.EffectMaterialGenerator;

/// <summary>A gradation map that an artist switches on. It holds its baked texture until it is disabled.</summary>
public abstract class GradationModifier : NamedModifier
{
    [Stored] private bool _inUse;
    [Stored] private string _textureName;
    [Stored] private GradationMapComponent _gradationMapComponent = new();

    private protected GradationModifier(string textureName, ParticleSystemCustomDataUsage gradationIndexUsage)
    {
        _textureName = textureName;
        _gradationMapComponent.GradationIndex.Usage = gradationIndexUsage;
    }

    private protected override bool InUse => _inUse;

    private protected string TextureName => _textureName;

    private protected abstract string Keyword { get; }

    public override void OnDisable(Payload payload) => _gradationMapComponent.OnDisable();

    /// <summary>
    /// Hands over the name and keyword as they are now; after TakeNames has changed them, this has
    /// to run again.
    /// </summary>
    private protected override void Initialize() => _gradationMapComponent.Initialize(_textureName, Keyword);

    private protected override void Write(PropertyWriter writer)
    {
        // Runs with the switch off as well, so that the component is told to turn the keyword off.
        _gradationMapComponent.SetMaterialKeyword(writer.Material, _inUse);
        _gradationMapComponent.OnValidate(writer.Block, writer.Material, _inUse, writer.UsePropertyBlock);
    }

    private protected override void AddKeyword(StringBuilder materialName) =>
        _gradationMapComponent.AddMaterialKeyword(materialName, _inUse);

    private protected override void TakeNames(NamedModifier other) =>
        _textureName = ((GradationModifier)other)._textureName;

    /// <summary>
    /// The switch is not checked here.
    /// </summary>
    private protected override void AddParameters(List<ParticleSystemCustomDataFloat> parameters) =>
        _gradationMapComponent.GetValidCustomDataList(parameters);
}
