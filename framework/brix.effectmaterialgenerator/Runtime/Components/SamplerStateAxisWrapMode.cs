namespace Brix.EffectMaterialGenerator;

/// <summary>The <see cref="SamplerStateWrapMode"/> of one axis.</summary>
public enum SamplerStateAxisWrapMode
{
    Default,
    Repeat,
    Clamp,
    Mirror,
    MirrorOnce,
}
