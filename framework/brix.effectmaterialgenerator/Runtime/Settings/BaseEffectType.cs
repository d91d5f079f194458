/*
 * Forwards each call to the particles' settings and then, if there are any, to the trails'
 * settings, passing along the one block mode that both slots share. Subclasses supply the two
 * settings objects and that mode; a null Trail means that the trail steps are skipped.
 */
using Keel.Particles;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>Drives the particles' settings first, and then those of the trails.</summary>
public abstract class BaseEffectType : IEffectType
{
    public abstract bool UsePropertyBlock { get; }

    public List<IModifier?> CoreModifiers => Core.Modifiers;

    public List<IModifier?>? TrailModifiers => Trail?.Modifiers;

    protected abstract IEffectSettings Core { get; }

    protected abstract IEffectSettings? Trail { get; }

    public void UpdateParameters(ParticleSystem particleSystem, Renderer renderer)
    {
        Core.UpdateParameters(particleSystem, renderer, UsePropertyBlock);
        // The trails' settings also write the system's trail switch, so with a null Trail that
        // switch is left as it is.
        Trail?.UpdateParameters(particleSystem, renderer, UsePropertyBlock);
    }

    public void OnDisable(ParticleSystem particleSystem, Renderer renderer)
    {
        Core.OnDisable(particleSystem, renderer, UsePropertyBlock);
        Trail?.OnDisable(particleSystem, renderer, UsePropertyBlock);
    }

    public void RebuildModifiers()
    {
        Core.RebuildModifiers();
        Trail?.RebuildModifiers();
    }

    public Dictionary<ParticleSystemCustomDataUsage, List<string?>> GetValidCustomDataLabels()
    {
        var labels = new Dictionary<ParticleSystemCustomDataUsage, List<string?>>();
        // Only the particles' settings are asked, so a trail modifier's labels do not appear here.
        Core.BuildCustomDataLabelsInfo(labels);
        return labels;
    }
}
