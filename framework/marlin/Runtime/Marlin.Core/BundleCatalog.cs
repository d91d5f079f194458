namespace Marlin.Core;

/// <summary>The root of a catalog file.</summary>
public partial struct BundleCatalog
{
    /// <summary>Where the table lies in its buffer; two handles are one catalog when buffer and position agree.</summary>
    public readonly int Position => __p.bb_pos;
}
