using System.Text;
using Google.FlatBuffers;

namespace RadixTrees;

/// <summary>A name stored as its last piece and a link to the prefix chain before it.</summary>
public partial struct PrefixString : IRadixString
{
    public readonly ByteBuffer WeakId => __p.bb;

    public readonly int CacheKey => __p.bb_pos;

    public static implicit operator string?(PrefixString? str) => RadixString.AsString(str);

    public readonly void BuildString(StringBuilder builder) => RadixString.BuildPrefix(this, builder);

    /// <summary>The full text, rebuilt once per buffer; null for a default handle.</summary>
    public override readonly string? ToString() => RadixString.AsString(this);
}
