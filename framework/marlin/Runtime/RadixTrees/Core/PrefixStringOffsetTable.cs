/*
 * Supplies the table writing for OffsetTable, whose walk calls Create on non-empty nodes, parents
 * first.
 */
using Google.FlatBuffers;

namespace RadixTrees;

/// <summary>Writes a prefix tree as <see cref="PrefixString"/> tables.</summary>
public sealed class PrefixStringOffsetTable(StringOffsetTable baseTable)
    : OffsetTable<PrefixTree, PrefixTree.PrefixNode, PrefixString>(baseTable.Builder)
{
    public PrefixStringOffsetTable(FlatBufferBuilder builder) : this(new StringOffsetTable(builder))
    {
    }

    public StringOffsetTable BaseTable { get; } = baseTable;

    public override StringOffsetTable StringTable => BaseTable;

    /// <summary>
    /// The piece's string is written while the arguments are evaluated, before the table begins,
    /// because FlatBuffers forbids creating a string inside an open table.
    /// </summary>
    protected override Offset<PrefixString> Create(PrefixTree.PrefixNode node, Offset<PrefixString> parent) =>
        PrefixString.CreatePrefixString(Builder, BaseTable[node.Value], parent);
}
