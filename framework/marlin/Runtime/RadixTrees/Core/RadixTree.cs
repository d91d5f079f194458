namespace RadixTrees;

/// <summary>
/// A radix tree whose kind (prefix or suffix) its nodes supply: how pieces are ordered, what two share, and how
/// a parent and a child join.
/// </summary>
public abstract partial class RadixTree<TTree, TNode> : IRadixTree
    where TTree : RadixTree<TTree, TNode>
    where TNode : RadixTree<TTree, TNode>.Node, new()
{
    protected RadixTree()
    {
        Root = new TNode();
        Root.AttachTo((TTree)this, null);
    }

    public TNode Root { get; }

    /// <summary>The nodes, the root included.</summary>
    public int NodeCount { get; internal set; } = 1;

    /// <summary>How many strings are stored.</summary>
    public int TerminalCount { get; internal set; }

    IRadixTreeNode IRadixTree.Root => Root;

    public bool Add(ref StringSlice str) => Root.Add(str);

    public bool Contains(ref StringSlice str) => Root.Contains(str);

    public bool Remove(ref StringSlice str) => Root.Remove(str);
}
