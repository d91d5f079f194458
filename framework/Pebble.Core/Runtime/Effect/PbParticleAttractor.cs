using Brix.EffectMaterialGenerator;
using Keel.Objects;

namespace Pebble.Effect;

/// <summary>An attractor that is told the scale at which its UI particles are drawn.</summary>
public sealed class PbParticleAttractor : BaseParticleAttractor
{
    [Stored] private float _uiParticleScale = 1;

    protected override float UIParticleScale => _uiParticleScale;
}
