/*
 * Checks walking, printing, indexing and cloning of a tree that is built by setting each child's
 * Parent.
 */
using Brume.Collections;

namespace Foundation.Tests.Collections;

public class TreeTests
{
    private readonly Tree<string> _root = new() { Value = "root" };

    public TreeTests()
    {
        // The inner call runs first, so A is attached to the root before C is placed under it.
        Add("C", Add("A", _root));
        Add("B", _root);

        static Tree<string> Add(string value, Tree<string> parent) => new() { Value = value, Parent = parent };
    }

    [Fact]
    public void A_tree_is_walked_and_printed_depth_first()
    {
        Assert.Equal(["root", "A", "C", "B"], _root.ToList());
        Assert.Equal("- A\n    - C\n- B", _root.GetTreeString());
        Assert.Contains("out of range: 2 < 2", Assert.Throws<ArgumentOutOfRangeException>(() => _root[2]).Message);
    }

    [Fact]
    public void Moving_a_node_of_a_clone_leaves_the_source_alone()
    {
        var clone = _root.Clone();
        // A leaves the front and is appended under B together with its child C.
        clone[0].Parent = clone[1];

        Assert.Equal(["root", "B", "A", "C"], clone.ToList());
        Assert.Equal(["root", "A", "C", "B"], _root.ToList());
    }
}
