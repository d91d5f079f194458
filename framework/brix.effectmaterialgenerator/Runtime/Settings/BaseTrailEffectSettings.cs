using Keel.Particles;
using Keel.Rendering;

namespace Brix.EffectMaterialGenerator;

/// <summary>The settings of the trails' slot, which also switch the system's trails on or off.</summary>
public abstract class BaseTrailEffectSettings(bool defaultEnabled) : BaseEffectSettings(defaultEnabled)
{
    public override int MaterialIndex => 1;

    public override void UpdateParameters(ParticleSystem particleSystem, Renderer renderer, bool usePropertyBlock)
    {
        particleSystem.Trails.Enabled = Enabled;
        base.UpdateParameters(particleSystem, renderer, usePropertyBlock);
    }
}
