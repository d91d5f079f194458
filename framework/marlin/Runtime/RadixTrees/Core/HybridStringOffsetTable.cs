using Google.FlatBuffers;

namespace RadixTrees;

/// <summary>
/// Writes a prefix tree as <see cref="HybridString"/> tables whose pieces are themselves shared by their endings:
/// the pieces go into a suffix tree first, and each prefix node points to its piece's suffix chain.
/// </summary>
public sealed class HybridStringOffsetTable(SuffixStringOffsetTable baseTable)
    : OffsetTable<PrefixTree, PrefixTree.PrefixNode, HybridString>(baseTable.Builder)
{
    public HybridStringOffsetTable(FlatBufferBuilder builder) : this(new SuffixStringOffsetTable(builder))
    {
    }

    public HybridStringOffsetTable(StringOffsetTable stringTable) : this(new SuffixStringOffsetTable(stringTable))
    {
    }

    public SuffixStringOffsetTable BaseTable { get; } = baseTable;

    public override StringOffsetTable StringTable => BaseTable.StringTable;

    public override void Add(PrefixTree tree)
    {
        var pieces = new SuffixTree();
        AddToSuffixTree(tree.Root, pieces);
        BaseTable.Add(pieces);
        base.Add(tree);
    }

    protected override Offset<HybridString> Create(PrefixTree.PrefixNode node, Offset<HybridString> parent) =>
        HybridString.CreateHybridString(Builder, BaseTable[node.Value], parent);

    private static void AddToSuffixTree(PrefixTree.PrefixNode node, SuffixTree pieces)
    {
        var value = node.Value;
        if (!value.IsEmpty)
            pieces.Add(ref value);
        foreach (var child in node.Children)
            AddToSuffixTree(child, pieces);
    }
}
