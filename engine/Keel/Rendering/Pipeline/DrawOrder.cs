namespace Keel.Rendering;

/// <summary>How renderers of one sorting layer, order and queue follow one another.</summary>
public enum DrawOrder
{
    /// <summary>With the fewest changes of material and mesh, and from near to far.</summary>
    Opaque,

    /// <summary>From far to near.</summary>
    Transparent,
}
