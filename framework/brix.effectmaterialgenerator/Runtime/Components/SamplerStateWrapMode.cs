namespace Brix.EffectMaterialGenerator;

/// <summary>How a texture slot is read outside 0 to 1. The default leaves it to the texture.</summary>
public enum SamplerStateWrapMode
{
    Default,
    Repeat,
    Clamp,
    Mirror,
    MirrorOnce,
    PerAxis,
}
