namespace Brix.EffectMaterialGenerator;

/// <summary>A custom-data channel, coded for shaders as the stream plus ten times the component's index.</summary>
public enum ParticleSystemCustomDataUsage
{
    None = 0,
    _1X = 1,
    _1Y = 11,
    _1Z = 21,
    _1W = 31,
    _2X = 2,
    _2Y = 12,
    _2Z = 22,
    _2W = 32,
}
