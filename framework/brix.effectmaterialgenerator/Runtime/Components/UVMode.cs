namespace Brix.EffectMaterialGenerator;

/// <summary>Whether a texture is laid over each particle or over the screen.</summary>
public enum UVMode
{
    Default,
    Screen,
}
