using System.Numerics;

namespace Keel.Rendering;

/// <summary>What a <c>.sprite.yaml</c> says about the SVG beside it, or about one of its layers.</summary>
internal sealed class SpriteSettings
{
    public Vector2 Pivot { get; init; } = new(0.5f);

    public Vector4 Border { get; init; }

    public float PixelsPerUnit { get; init; } = 100;

    /// <summary>
    /// For a layer: the part of the document that it fills, as x, y, width and height from the top left.
    /// </summary>
    public Vector4? Area { get; init; }

    /// <summary>For a file that is used as a texture.</summary>
    public TextureWrap Wrap { get; init; }

    /// <summary>
    /// For a file that is used as a texture: whether it has smaller copies for drawing it reduced. One that is only
    /// ever drawn at about its own size samples the full one alike without them, which take a third more memory.
    /// </summary>
    public bool Mipmaps { get; init; } = true;
}
