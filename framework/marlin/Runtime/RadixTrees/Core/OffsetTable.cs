using Google.FlatBuffers;

namespace RadixTrees;

/// <summary>
/// Writes one string table per non-empty node of a tree, parents first, and remembers the table of every stored
/// string so that other tables can point to it.
/// </summary>
public abstract class OffsetTable<TTree, TNode, TString>(FlatBufferBuilder builder)
    where TTree : RadixTree<TTree, TNode>
    where TNode : RadixTree<TTree, TNode>.Node, new()
    where TString : struct
{
    private readonly Dictionary<StringSlice, Offset<TString>> m_Dict = new(StringSlice.OrdinalComparer);

    public FlatBufferBuilder Builder { get; } = builder;

    /// <summary>The characters of all stored strings.</summary>
    public int TotalLength { get; private set; }

    public int Count => m_Dict.Count;

    /// <summary>Where the pieces are written.</summary>
    public abstract StringOffsetTable StringTable { get; }

    /// <summary>The table of a stored string; the null offset, meaning no table, for the empty one.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The string was never stored.</exception>
    public Offset<TString> this[StringSlice str]
    {
        get
        {
            if (str.IsEmpty)
                return default;
            return m_Dict.TryGetValue(str, out var offset)
                ? offset
                : throw new ArgumentOutOfRangeException(nameof(str), $"基数木に存在しない文字列を取ろうとしている: {str}");
        }
    }

    public bool Contains(StringSlice str) => m_Dict.ContainsKey(str);

    public bool TryGet(StringSlice str, out Offset<TString> offset) => m_Dict.TryGetValue(str, out offset);

    /// <summary>Writes the tables of every node of the tree.</summary>
    public virtual void Add(TTree tree) => Add(tree.Root, default);

    /// <summary>The counts a reader sizes its caches by, written into the given builder or this table's.</summary>
    public Offset<RadixTreeMeta> CreateRadixTreeMeta(FlatBufferBuilder? builder = null) =>
        RadixTreeMeta.CreateRadixTreeMeta(builder ?? Builder, Count, StringTable.Count);

    /// <summary>Writes one node's table, pointing to its parent's.</summary>
    protected abstract Offset<TString> Create(TNode node, Offset<TString> parent);

    private void Add(TNode node, Offset<TString> parent)
    {
        // The root's piece is empty, so its children get no parent.
        if (!node.Value.IsEmpty)
        {
            parent = Create(node, parent);
            if (node.IsTerminal)
            {
                var text = node.ValueFromRoot();
                m_Dict.Add(text, parent);
                TotalLength += text.Length;
            }
        }

        foreach (var child in node.Children)
            Add(child, parent);
    }
}
