/*
 * Holds one material slot's shader name and modifier list and runs that list against a particle
 * renderer. Initialize fills both from a descriptor, and RebuildModifiers later merges the stored
 * list with a fresh one. Each update or disable pass first gathers the material name from the
 * modifiers, then hands them one shared Payload in list order.
 */
using System.Text;
using Keel.Objects;
using Keel.Particles;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>Runs one slot's modifiers in order: first to name its material, then to write it.</summary>
public abstract class BaseEffectSettings(bool defaultEnabled) : IEffectSettings
{
    private readonly StringBuilder _materialNameBuilder = new();

    [Stored] private bool _enabled = defaultEnabled;
    [Stored] private string _shaderName = "";
    [Stored] private List<IModifier?> _modifiers = [];

    public abstract int MaterialIndex { get; }

    public List<IModifier?> Modifiers => _modifiers;

    protected bool Enabled => _enabled;

    public void OnDisable(ParticleSystem particleSystem, Renderer renderer, bool usePropertyBlock)
    {
        // The pass is skipped only when both objects are gone, so modifiers can still clean up
        // while one of them is alive.
        if (!_enabled || (!particleSystem.IsAlive() && !renderer.IsAlive()))
            return;

        var payload = CreatePayload(particleSystem, renderer, usePropertyBlock);
        foreach (var modifier in _modifiers)
            modifier?.OnDisable(payload);
    }

    public virtual void UpdateParameters(ParticleSystem particleSystem, Renderer renderer, bool usePropertyBlock)
    {
        if (!_enabled)
            return;

        // Building the payload runs the whole naming pass, so the name is complete before the
        // first OnValidate.
        var payload = CreatePayload(particleSystem, renderer, usePropertyBlock);
        foreach (var modifier in _modifiers)
            modifier?.OnValidate(payload);
        // Comes last because in block mode the modifiers only fill the payload's block; this puts
        // it on the renderer.
        payload.Apply();
    }

    /// <summary>
    /// Each fresh modifier takes over the first stored one of its exact type, and stored ones left
    /// unmatched are dropped. With A1, A2, B stored and A, A, C fresh, the result is A1 and A2
    /// rebuilt, then the new C.
    /// </summary>
    public void RebuildModifiers()
    {
        // An unknown shader has been logged; the settings made for it are not thrown away.
        if (EffectMaterialGeneratorSystem.GetModifiers(_shaderName) is { } fresh)
            _modifiers = [.. fresh.Select(modifier => TakeFirst(modifier.GetType())?.Rebuild(modifier) ?? modifier)];
    }

    public void Initialize(IShaderDescriptor shaderDescriptor)
    {
        _shaderName = shaderDescriptor.ShaderName;
        _modifiers = [.. shaderDescriptor.Modifiers()];
    }

    public void BuildCustomDataLabelsInfo(Dictionary<ParticleSystemCustomDataUsage, List<string?>> labels)
    {
        var parameters = new List<ParticleSystemCustomDataFloat>();
        foreach (var modifier in _modifiers)
            modifier?.GetValidCustomDataInfo(parameters);

        foreach (var parameter in parameters)
        {
            // TryAdd keeps a list that is already there, so two parameters on one channel end up
            // in one list, in modifier order.
            labels.TryAdd(parameter.Usage, []);
            labels[parameter.Usage].Add(parameter.Label);
        }
    }

    private IModifier? TakeFirst(Type kind)
    {
        var found = _modifiers.Find(modifier => modifier?.GetType() == kind);
        // Removal stops a second modifier of the same type from getting the same settings. The new
        // list is complete before it replaces this one.
        _modifiers.Remove(found);
        return found;
    }

    private Payload CreatePayload(ParticleSystem particleSystem, Renderer renderer, bool usePropertyBlock) =>
        new(_shaderName, particleSystem, renderer, GetMaterialFlagSettings(), MaterialIndex, usePropertyBlock);

    private string GetMaterialFlagSettings()
    {
        _materialNameBuilder.Clear();
        foreach (var modifier in _modifiers)
            modifier?.AddMaterialKeyword(_materialNameBuilder, _shaderName);
        return _materialNameBuilder.ToString();
    }
}
