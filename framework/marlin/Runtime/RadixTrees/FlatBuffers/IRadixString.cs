using System.Text;
using Google.FlatBuffers;

namespace RadixTrees;

/// <summary>A name stored as a chain of shared pieces in a buffer, whose text is rebuilt once and cached.</summary>
public interface IRadixString
{
    /// <summary>The buffer the table lives in; its identity keys the text caches. Null in a default handle.</summary>
    ByteBuffer WeakId { get; }

    /// <summary>The table's position in its buffer.</summary>
    int CacheKey { get; }

    /// <summary>Appends the table's text, without looking in or filling the cache of full texts.</summary>
    void BuildString(StringBuilder builder);
}
