/*
 * Holds a tree in which each node knows its parent and its ordered children. The Parent setter
 * updates both directions, so the child list is never edited separately in this class. Enumeration
 * and the text form recurse through the same lists lazily. Children exposes the live list, so
 * moving a child while looping over it breaks the loop.
 */
using System.Collections;

namespace Brume.Collections;

/// <summary>A node of an ordered tree, which is built by setting <see cref="Parent"/>.</summary>
public class Tree<T> : IReadOnlyTree<T>
{
    private readonly List<Tree<T>> _children = [];
    private Tree<T>? _parent;

    public T Value { get; set; } = default!;

    public IReadOnlyList<Tree<T>> Children => _children;

    /// <summary>Setting it moves the node to the end of that parent's children. Cycles are not detected.</summary>
    public Tree<T>? Parent
    {
        get => _parent;
        set
        {
            // Leaving the old parent first keeps the node from being listed twice, even when the
            // same parent is set again. Null makes the node a root.
            _parent?._children.Remove(this);
            _parent = value;
            _parent?._children.Add(this);
        }
    }

    IReadOnlyList<IReadOnlyTree<T>> IReadOnlyTree<T>.Children => _children;

    IReadOnlyTree<T>? IReadOnlyTree<T>.Parent => _parent;

    public Tree<T> this[int index] => index switch
    {
        < 0 => throw new ArgumentOutOfRangeException(
            nameof(index), $"Tree child index must be positive value: {index}"),
        _ when index >= _children.Count => throw new ArgumentOutOfRangeException(
            nameof(index), $"Tree child index is out of range: {index} < {_children.Count}"),
        _ => _children[index],
    };

    IReadOnlyTree<T> IReadOnlyTree<T>.this[int index] => this[index];

    public string GetTreeString() => string.Join('\n', DescendantLines(indent: ""));

    public IEnumerator<T> GetEnumerator()
    {
        yield return Value;
        foreach (var value in _children.SelectMany(child => child))
            yield return value;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// The starting node is left out. A root with children A and B, where A holds A1, gives "- A",
    /// "    - A1" and "- B".
    /// </summary>
    private IEnumerable<string> DescendantLines(string indent) => _children.SelectMany(
        child => child.DescendantLines(indent + "    ").Prepend($"{indent}- {child.ItemText()}"));

    private string? ItemText() => Value is ITreeItemToString item ? item.ToTreeItemString() : Value?.ToString();
}
