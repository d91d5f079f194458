/*
 * Writes each suffix tree node as a table holding its piece's string offset and its parent's
 * offset, with strings and tables sharing one builder.
 */
using Google.FlatBuffers;

namespace RadixTrees;

/// <summary>Writes a suffix tree as <see cref="SuffixString"/> tables.</summary>
public sealed class SuffixStringOffsetTable(StringOffsetTable baseTable)
    : OffsetTable<SuffixTree, SuffixTree.SuffixNode, SuffixString>(baseTable.Builder)
{
    public SuffixStringOffsetTable(FlatBufferBuilder builder) : this(new StringOffsetTable(builder))
    {
    }

    public StringOffsetTable BaseTable { get; } = baseTable;

    public override StringOffsetTable StringTable => BaseTable;

    /// <summary>
    /// The parent is written first; FlatBuffers fill from the back, so it lies after its child, as
    /// RadixString's walks demand.
    /// </summary>
    protected override Offset<SuffixString> Create(SuffixTree.SuffixNode node, Offset<SuffixString> parent) =>
        SuffixString.CreateSuffixString(Builder, BaseTable[node.Value], parent);
}
