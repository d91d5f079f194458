namespace RadixTrees;

/// <summary>One piece of a radix tree; the text it stands for joins the pieces on its path from the root.</summary>
public interface IRadixTreeNode
{
    StringSlice Value { get; }

    /// <summary>Whether a stored string ends here.</summary>
    bool IsTerminal { get; }

    IRadixTree? Tree { get; }

    IRadixTreeNode? Parent { get; }

    IReadOnlyList<IRadixTreeNode> Children { get; }

    bool Add(StringSlice str);

    bool Contains(StringSlice str);

    bool Remove(StringSlice str);

    int LengthFromRoot();

    StringSlice ValueFromRoot();
}
