namespace Brix.EffectMaterialGenerator;

/// <summary>The width of a baked gradation map in texels.</summary>
public enum GradationMapResolution
{
    Size16 = 16,
    Size32 = 32,
    Size64 = 64,
}
