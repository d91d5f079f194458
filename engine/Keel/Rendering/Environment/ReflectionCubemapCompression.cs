namespace Keel.Rendering;

/// <summary>Whether a reflection cube that is worked out ahead of time is stored compressed.</summary>
public enum ReflectionCubemapCompression
{
    Uncompressed,
    Compressed,

    /// <summary>Compressed where the device can read it so.</summary>
    Auto,
}
