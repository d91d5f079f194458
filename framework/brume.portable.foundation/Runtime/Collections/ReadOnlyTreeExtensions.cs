namespace Brume.Collections;

/// <summary>Operations on any tree.</summary>
public static class ReadOnlyTreeExtensions
{
    public static bool HasChildren<T>(this IReadOnlyTree<T> tree) => tree.Children.Count > 0;

    /// <summary>New nodes in the same shape, holding the same values.</summary>
    public static Tree<T> Clone<T>(this IReadOnlyTree<T> tree)
    {
        var clone = new Tree<T> { Value = tree.Value };
        foreach (var child in tree.Children)
            child.Clone().Parent = clone;
        return clone;
    }
}
