/*
 * Adds a threshold and a sharpness to an optional mask texture. The base class reaches the texture
 * slot through Component, and each override here calls the base first and then handles the two
 * numbers. Initialize gives them their property names, so it has to run before Write.
 */
using Keel.Objects;

namespace Brix.EffectMaterialGenerator;

/// <summary>A mask with a threshold and an edge of adjustable sharpness.</summary>
public sealed class EditableMaskModifier : OptionalTextureModifier
{
    private const string ThresholdPrefix = "Threshold";
    private const string SharpnessPrefix = "Sharpness";

    [Stored] private TextureComponent _maskComponent = new();
    [Stored] private ParticleSystemCustomDataFloat _threshold = new(useClampedOffset: true);
    /// <summary>
    /// Starts at an offset of 1, where the threshold is given no starting offset here.
    /// </summary>
    [Stored] private ParticleSystemCustomDataFloat _sharpness = new(useClampedOffset: false) { Offset = 1 };

    public EditableMaskModifier(
        string textureName,
        bool hasTilingAndOffset,
        bool hasRotation,
        bool hasScroll,
        ParticleSystemCustomDataUsage scrollUUsage,
        ParticleSystemCustomDataUsage scrollVUsage,
        ParticleSystemCustomDataUsage thresholdUsage,
        ParticleSystemCustomDataUsage sharpnessUsage)
        : base(textureName)
    {
        (_threshold.Usage, _sharpness.Usage) = (thresholdUsage, sharpnessUsage);
        _maskComponent.SetOption(hasTilingAndOffset, hasRotation, hasScroll, scrollUUsage, scrollVUsage);
    }

    private EditableMaskModifier()
        : this("_EditableMaskTex", true, true, true, default, default, default, default)
    {
    }

    private protected override TextureComponent Component => _maskComponent;

    private protected override void Initialize()
    {
        base.Initialize();
        // Builds the property names from the texture's, such as "_EditableMaskTexThreshold", so
        // masks with different texture names do not overwrite each other's values.
        _threshold.Initialize($"{TextureName}:{ThresholdPrefix}", TextureName + ThresholdPrefix);
        _sharpness.Initialize($"{TextureName}:{SharpnessPrefix}", TextureName + SharpnessPrefix);
    }

    private protected override void Write(PropertyWriter writer)
    {
        base.Write(writer);
        // Written without a check of whether the mask is in use.
        writer.Set(_threshold);
        writer.Set(_sharpness);
    }

    private protected override void AddParameters(List<ParticleSystemCustomDataFloat> parameters)
    {
        base.AddParameters(parameters);
        // Follows the base's parameters, so these two stand last in the list.
        parameters.AddRange(_threshold, _sharpness);
    }
}
