namespace RadixTrees;

/// <summary>A set of strings kept as a tree of shared pieces.</summary>
public interface IRadixTree
{
    IRadixTreeNode Root { get; }

    int NodeCount { get; }

    int TerminalCount { get; }

    /// <summary>True when the string was not stored before.</summary>
    bool Add(ref StringSlice str);

    bool Contains(ref StringSlice str);

    /// <summary>True when the string was stored.</summary>
    bool Remove(ref StringSlice str);
}
