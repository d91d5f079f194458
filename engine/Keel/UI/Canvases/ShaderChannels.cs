namespace Keel.UI;

/// <summary>The texture coordinates beyond the first that a canvas hands to its shaders.</summary>
[Flags]
public enum ShaderChannels
{
    None = 0,
    Uv1 = 1,
    Uv2 = 2,
    Uv3 = 4,
}
