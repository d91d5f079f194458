using System.Text;
using Google.FlatBuffers;

namespace RadixTrees;

/// <summary>A piece stored as its first part and a link to the suffix chain after it.</summary>
public partial struct SuffixString : IRadixString
{
    public readonly ByteBuffer WeakId => __p.bb;

    public readonly int CacheKey => __p.bb_pos;

    public static implicit operator string?(SuffixString? str) => RadixString.AsString(str);

    public readonly void BuildString(StringBuilder builder) => RadixString.BuildSuffix(this, builder);

    /// <summary>The full text, rebuilt once per buffer; null for a default handle.</summary>
    public override readonly string? ToString() => RadixString.AsString(this);
}
