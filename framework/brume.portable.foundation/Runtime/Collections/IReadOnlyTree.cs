namespace Brume.Collections;

/// <summary>A node of an ordered tree. It enumerates its own value and then its descendants', depth first.</summary>
public interface IReadOnlyTree<T> : IEnumerable<T>
{
    T Value { get; }

    IReadOnlyList<IReadOnlyTree<T>> Children { get; }

    IReadOnlyTree<T>? Parent { get; }

    IReadOnlyTree<T> this[int index] { get; }

    /// <summary>An indented list of the descendants, one a line.</summary>
    string GetTreeString();
}
