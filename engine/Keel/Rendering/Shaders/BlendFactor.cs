namespace Keel.Rendering;

/// <summary>
/// What the new (source) or the present (destination) colour is multiplied by before they are combined.
/// </summary>
public enum BlendFactor
{
    Zero,
    One,
    DstColor,
    SrcColor,
    OneMinusDstColor,
    SrcAlpha,
    OneMinusSrcColor,
    DstAlpha,
    OneMinusDstAlpha,
    SrcAlphaSaturate,
    OneMinusSrcAlpha,
}
