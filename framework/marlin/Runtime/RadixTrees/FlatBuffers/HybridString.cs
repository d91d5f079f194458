using System.Text;
using Google.FlatBuffers;

namespace RadixTrees;

/// <summary>A name stored as a prefix chain whose pieces are themselves suffix chains.</summary>
public partial struct HybridString : IRadixString
{
    public readonly ByteBuffer WeakId => __p.bb;

    public readonly int CacheKey => __p.bb_pos;

    public static implicit operator string?(HybridString? str) => RadixString.AsString(str);

    public readonly void BuildString(StringBuilder builder) => RadixString.BuildHybrid(this, builder);

    /// <summary>The full text, rebuilt once per buffer; null for a default handle.</summary>
    public override readonly string? ToString() => RadixString.AsString(this);
}
