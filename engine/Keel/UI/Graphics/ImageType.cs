namespace Keel.UI;

/// <summary>How an <see cref="Image"/> spreads its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched.</summary>
    Simple,

    /// <summary>Stretched inside the sprite's border, which keeps its size.</summary>
    Sliced,

    /// <summary>Stretched, with only a part of it shown.</summary>
    Filled,
}
