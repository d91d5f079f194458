using Keel.Objects;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>A number that a shader works out for each particle: a custom-data channel, scaled and offset.</summary>
public sealed class ParticleSystemCustomDataFloat(bool useClampedOffset)
{
    [Stored] private float _scale = 1;
    [Stored] private float _offset;
    [Stored] private bool _useClampedOffset = useClampedOffset;
    [Stored] private ParticleSystemCustomDataUsage _usage;
    [Stored] private string? _label;
    private int _scaleId;
    private int _offsetId;
    private int _usageId;

    private ParticleSystemCustomDataFloat()
        : this(useClampedOffset: false)
    {
    }

    public float Scale { get => _scale; set => _scale = value; }

    public float Offset { get => _offset; set => _offset = value; }

    /// <summary>Tells editing tools to keep the offset within 0 and 1.</summary>
    public bool UseClampedOffset => _useClampedOffset;

    public ParticleSystemCustomDataUsage Usage { get => _usage; set => _usage = value; }

    public string? Label => _label;

    public void Initialize(string guiLabel, int scaleId, int offsetId, int usageId) =>
        (_label, _scaleId, _offsetId, _usageId) = (guiLabel, scaleId, offsetId, usageId);

    public void OnValidate(PropertyBlock propertyBlock, Material material, bool usePropertyBlock)
    {
        var writer = new PropertyWriter(propertyBlock, material, usePropertyBlock);
        writer.Set(_scaleId, _scale);
        writer.Set(_offsetId, _offset);
        writer.Set(_usageId, (int)_usage);
    }

    /// <summary>Initializes it with the three properties whose names begin with the prefix.</summary>
    internal void Initialize(string guiLabel, string prefix) => Initialize(
        guiLabel,
        ShaderProperty.IdOf(prefix + "Scale"),
        ShaderProperty.IdOf(prefix + "Offset"),
        ShaderProperty.IdOf(prefix + "CustomData"));
}
