using System.Text;

namespace Brix.EffectMaterialGenerator;

/// <summary>A modifier whose properties are named after a texture, and looked up before its first use.</summary>
public abstract class NamedModifier : IModifier
{
    private bool _isInitialized;

    public void OnValidate(Payload payload)
    {
        EnsureInitialized();
        Write(new PropertyWriter(payload));
    }

    public void AddMaterialKeyword(StringBuilder stringBuilder, string shaderName)
    {
        EnsureInitialized();
        AddKeyword(stringBuilder);
    }

    /// <summary>Only kinds that bake a texture hold anything to release.</summary>
    public virtual void OnDisable(Payload payload)
    {
    }

    public IModifier Rebuild(IModifier newModifier)
    {
        if (newModifier.GetType() == GetType())
        {
            TakeNames((NamedModifier)newModifier);
            _isInitialized = false;
        }

        return this;
    }

    public void GetValidCustomDataInfo(List<ParticleSystemCustomDataFloat> validList)
    {
        EnsureInitialized();
        if (InUse)
            AddParameters(validList);
    }

    private protected abstract bool InUse { get; }

    private protected abstract void Initialize();

    private protected abstract void Write(PropertyWriter writer);

    /// <summary>Kinds without a keyword add nothing to the material's name.</summary>
    private protected virtual void AddKeyword(StringBuilder materialName)
    {
    }

    /// <param name="other">A modifier of this one's own kind.</param>
    private protected abstract void TakeNames(NamedModifier other);

    private protected abstract void AddParameters(List<ParticleSystemCustomDataFloat> parameters);

    private void EnsureInitialized()
    {
        if (!_isInitialized)
            Initialize();
        _isInitialized = true;
    }
}
