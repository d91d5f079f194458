namespace Brix.EffectMaterialGenerator;

/// <summary>What an effect shader draws: particles or trails, in the world or on a canvas.</summary>
[Flags]
public enum ShaderFlags
{
    Default = 0,
    ForTrail = 1,
    ForUI = 2,
}
