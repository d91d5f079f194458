namespace Brix.RenderSettingsAsset;

/// <summary>The choices of <see cref="LightingEnvironmentAsset"/>.</summary>
public sealed partial class LightingEnvironmentAsset
{
    /// <summary>The edge of the reflection cube, in pixels.</summary>
    public enum ReflectionResolution
    {
        _16 = 16,
        _32 = 32,
        _64 = 64,
        _128 = 128,
        _256 = 256,
        _512 = 512,
        _1024 = 1024,
        _2048 = 2048,
    }
}
