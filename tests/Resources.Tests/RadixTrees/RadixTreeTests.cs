/*
 * Exercises the trees that share beginnings or endings, the offset tables that write them into a
 * buffer, and the slices and comparers they rest on. The tree tests add and remove strings through
 * small helpers and then inspect the shape: pieces, terminal marks and counts. The round trip goes
 * from a tree through an offset table into a finished buffer and back to the names. The slice
 * tests fix the rules that splitting depends on, above all that a surrogate pair stays whole.
 */
using Google.FlatBuffers;
using RadixTrees;

namespace Resources.Tests.RadixTrees;

public sealed class RadixTreeTests
{
    [Fact]
    public void A_prefix_tree_splits_at_the_shared_beginning_and_merges_back_on_removal()
    {
        var tree = new PrefixTree();
        Assert.True(Add(tree, "abc"));
        // Splits abc into the shared ab, which is not itself stored, with c and d below it. With
        // the root that makes four nodes, two of them terminal.
        Assert.True(Add(tree, "abd"));
        // Adding a stored string again changes nothing and returns false.
        Assert.False(Add(tree, "abd"));

        var ab = Assert.Single(tree.Root.Children);
        Assert.Equal(("ab", false), (ab.Value.ToString(), ab.IsTerminal));
        Assert.Equal(["c", "d"], ab.Children.Select(child => child.Value.ToString()));
        Assert.Equal((4, 2), (tree.NodeCount, tree.TerminalCount));
        // A node holds only its own piece, d; the whole string comes from joining the pieces on
        // the way from the root.
        Assert.Equal("abd", ab.Children[1].ValueFromRoot().ToString());
        Assert.Equal(3, ab.Children[1].LengthFromRoot());

        // Removing abc leaves ab with one child, which takes its place as abd.
        Assert.True(Remove(tree, "abc"));
        var abd = Assert.Single(tree.Root.Children);
        Assert.Equal(("abd", true), (abd.Value.ToString(), abd.IsTerminal));
        // What remains is the root and the merged node.
        Assert.Equal((2, 1), (tree.NodeCount, tree.TerminalCount));
        // A mere beginning of a stored string is not stored, so there is nothing to remove.
        Assert.False(Remove(tree, "ab"));
    }

    [Fact]
    public void A_stored_string_that_others_extend_survives_their_removal()
    {
        var tree = new PrefixTree();
        Add(tree, "ab");
        Add(tree, "abc");
        // Here ab is terminal as well as a parent, so it must not be merged away or dropped when
        // its child goes.
        var ab = Assert.Single(tree.Root.Children);
        Assert.Equal(("ab", true, "c"),
            (ab.Value.ToString(), ab.IsTerminal, Assert.Single(ab.Children).Value.ToString()));

        Assert.True(Remove(tree, "abc"));
        Assert.True(Contains(tree, "ab"));
        Assert.False(Contains(tree, "abc"));
        Assert.Equal(1, tree.TerminalCount);

        // Once its last string is removed, the tree is back to the root alone, which still counts
        // as a node.
        Assert.True(Remove(tree, "ab"));
        Assert.Equal((1, 0), (tree.NodeCount, tree.TerminalCount));
        Assert.Empty(tree.Root.Children);
    }

    [Fact]
    public void A_suffix_tree_shares_endings_and_orders_pieces_from_their_ends()
    {
        var tree = new SuffixTree();
        Add(tree, "foo.png");
        Add(tree, "bar.png");

        var png = Assert.Single(tree.Root.Children);
        Assert.Equal((".png", false), (png.Value.ToString(), png.IsTerminal));
        // The order agrees with a comparison from the ends, where the o of foo precedes the r of
        // bar.
        Assert.Equal(["foo", "bar"], png.Children.Select(child => child.Value.ToString()));
        // In a suffix tree the parent's piece follows the child's: bar, then .png.
        Assert.Equal("bar.png", png.Children[1].ValueFromRoot().ToString());
        Assert.True(Contains(tree, "foo.png"));
        // An ending that runs past a node's boundary into the middle of a piece is not a stored
        // string.
        Assert.False(Contains(tree, "oo.png"));
    }

    /// <summary>
    /// U+1F600 and U+1F601 are D83D DE00 and D83D DE01 in UTF-16. A split by single units would cut
    /// after D83D, so the shared part has to shrink to nothing in the first case and to x in the
    /// second.
    /// </summary>
    [Theory]
    [InlineData("\U0001F600a", "\U0001F601b")] // share the high surrogate only
    [InlineData("x\U0001F600", "x\U0001F601")]
    public void Pieces_never_split_a_surrogate_pair(string first, string second)
    {
        var tree = new PrefixTree();
        Add(tree, first);
        Add(tree, second);

        foreach (var node in Walk(tree.Root))
        {
            var value = node.Value.ToString();
            // A piece that starts with a low half or ends with a high half would mean a cut pair.
            // The length check lets the root's empty piece through.
            Assert.False(value.Length > 0 && (char.IsLowSurrogate(value[0]) || char.IsHighSurrogate(value[^1])), value);
        }

        Assert.True(Contains(tree, first));
        Assert.True(Contains(tree, second));
    }

    [Fact]
    public void Suffixes_never_begin_inside_a_surrogate_pair()
    {
        // The two pairs share their low halves only.
        Assert.Equal("", StringSlice.CommonSuffix("a\uD83D\uDE00", "b\uD83C\uDE00").ToString());
        // Identical pairs are shared whole, but the a and b before them are not.
        Assert.Equal("\U0001F600", StringSlice.CommonSuffix("a\U0001F600", "b\U0001F600").ToString());
        Assert.Equal("ab", StringSlice.CommonPrefix("abc", "abd", "abe", "abf").ToString());
        // With no strings to compare, the common part is empty.
        Assert.Equal("", StringSlice.CommonPrefix(Array.Empty<StringSlice>()).ToString());
    }

    [Fact]
    public void Names_written_as_hybrid_strings_read_back_exactly()
    {
        // The names mix shared folders, shared extensions, a lower-case path, near-identical
        // surrogate pairs and a name of one letter.
        string[] names =
        [
            "Assets/UI/Title/Logo.png", "Assets/UI/Title/Logo@2x.png", "Assets/UI/Common/Logo.png",
            "Assets/Fonts/Inter.ttf",
            "ui/title.bundle", "x\U0001F600.png", "x\U0001F601.png", "a",
        ];
        var tree = new PrefixTree();
        foreach (var name in names)
            Add(tree, name);

        var builder = new FlatBufferBuilder(256);
        var table = new HybridStringOffsetTable(builder);
        // The table has to take in the tree before names are looked up in it.
        table.Add(tree);
        // ToArray performs the lookups now; left lazy, they would run only after the builder was
        // finished.
        var offsets = names.Select(name => table[name].Value).ToArray();
        var meta = table.CreateRadixTreeMeta();
        builder.Finish(meta.Value);
        var buffer = new ByteBuffer(builder.SizedByteArray());

        // Offsets count from the end of the buffer, so the position is the length minus the
        // offset.
        Assert.Equal(names,
            offsets.Select(offset => new HybridString().__assign(buffer.Length - offset, buffer).ToString()));
        Assert.Equal(names.Length, table.Count);
        Assert.Equal(names.Sum(name => name.Length), table.TotalLength);
        var counts = RadixTreeMeta.GetRootAsRadixTreeMeta(buffer);
        Assert.Equal((names.Length, table.StringTable.Count), (counts.TerminalCount, counts.NodeValueCount));
        // Shows that sharing pays: the pieces stored are shorter in total than the names they
        // spell.
        Assert.True(table.StringTable.TotalLength < table.TotalLength);
    }

    [Fact]
    public void The_empty_string_is_stored_without_a_table_and_unknown_strings_are_refused()
    {
        var tree = new PrefixTree();
        // The empty string needs no node of its own; it marks the root as terminal.
        Assert.True(Add(tree, ""));
        Assert.True(tree.Root.IsTerminal);
        Add(tree, "known");

        var table = new PrefixStringOffsetTable(new FlatBufferBuilder(64));
        table.Add(tree);
        // Offset 0 stands for no table, so the empty string costs nothing in the buffer.
        Assert.Equal(0, table[""].Value);
        Assert.True(table.Contains("known"));
        // TryGet answers false for an unknown string, while the indexer throws and quotes it.
        Assert.False(table.TryGet("unknown", out _));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => table["unknown"]);
        Assert.Equal("str", error.ParamName);
        Assert.StartsWith("基数木に存在しない文字列を取ろうとしている: unknown", error.Message);
    }

    [Fact]
    public void Slices_are_equal_by_characters_and_join_without_copying_when_adjacent()
    {
        var text = "Assets/UI/Icon.png";
        // Covers Assets/ at 0 to 6, and the next slice covers UI/ at 7 to 9. They touch, so the
        // join is one window of ten characters over the same string.
        var left = new StringSlice(text, 0, 7);
        var right = new StringSlice(text, 7, 3);
        var joined = left + right;
        Assert.Same(text, joined.Text);
        Assert.Equal("Assets/UI/", joined.ToString());

        // Either side may lie in a string that already holds the other beside it.
        Assert.Same(text, (new StringSlice("xAssets/", 1, 7) + right).Text);
        Assert.Same(text, (left + new StringSlice("yUI/", 1, 3)).Text);
        // The png at 15 does not follow Assets/ in the text, and neither side has the other beside
        // it, so this join needs a new string.
        Assert.Equal("Assets/png", (left + new StringSlice(text, 15, 3)).ToString());

        // Equality and hash depend on the characters in the window, not on the string behind it or
        // where the window starts.
        Assert.Equal(new StringSlice("xUI/", 1, 3), new StringSlice(text, 7, 3));
        Assert.Equal(new StringSlice("xUI/", 1, 3).GetHashCode(), new StringSlice(text, 7, 3).GetHashCode());
        // A slice over null counts as the empty slice.
        Assert.Equal(new StringSlice(""), new StringSlice(null));
        Assert.Equal("", new StringSlice(null).ToString());
        Assert.Equal("new", ((StringSlice)"ne" + (StringSlice)"w").ToString());
    }

    /// <summary>
    /// For ab against b the last characters match and b then runs out, so the longer one is
    /// greater.
    /// </summary>
    [Theory]
    [InlineData("ab", "b", 1)]
    [InlineData("b", "ab", -1)]
    [InlineData("ab", "ab", 0)]
    public void Reverse_order_compares_from_the_ends(string x, string y, int expected) =>
        Assert.Equal(expected, StringSlice.CompareReverse(x, y));

    [Fact]
    public void Reverse_order_at_the_first_difference_is_the_difference_of_the_units() =>
        Assert.Equal('x' - 'y', StringSlice.CompareReverse("xa", "ya"));

    [Fact]
    public void Broken_windows_and_missing_delegates_are_refused_by_name()
    {
        // A null text allows no window that starts past 0, even an empty one. The next two lines
        // break the other bounds: start 3 exceeds length 2, and start 1 with length 2 would end at
        // 3.
        Assert.Equal("Text", Assert.Throws<ArgumentNullException>(() => new StringSlice(null, 1, 0)).ParamName);
        Assert.Equal("Start", Assert.Throws<ArgumentOutOfRangeException>(() => new StringSlice("ab", 3, 0)).ParamName);
        Assert.Equal("Length", Assert.Throws<ArgumentOutOfRangeException>(() => new StringSlice("ab", 1, 2)).ParamName);
        Assert.Equal("startIndex",
            Assert.Throws<ArgumentOutOfRangeException>(() => ((StringSlice)"ab").Substring(3)).ParamName);
        Assert.Equal("length",
            Assert.Throws<ArgumentOutOfRangeException>(() => ((StringSlice)"ab").Substring(1, 2)).ParamName);
        // The index is checked against the window, not the string: the window is just b, though
        // the text does have a c after it.
        Assert.Throws<IndexOutOfRangeException>(() => new StringSlice("abc", 1, 1)[1]);

        // The casts choose between overloads, since a bare null would fit more than one kind of
        // delegate.
        Assert.Equal("compare",
            Assert.Throws<ArgumentNullException>(() => StructComparer<int>.Create((Comparison<int>)null!)).ParamName);
        Assert.Equal("getHashCode",
            Assert.Throws<ArgumentNullException>(
                () => ClassComparer<string>.Create((Comparison<string>)string.CompareOrdinal, null!)).ParamName);
        Assert.Equal("equals",
            Assert.Throws<ArgumentNullException>(
                () => ClassComparer<string>.Create((Func<string, string, bool>)null!, s => 0)).ParamName);
    }

    [Fact]
    public void Class_comparers_put_null_first_and_never_call_their_delegates_for_it()
    {
        // The hash delegate would throw on null, so the hash of 0 checked at the end shows that it
        // was not called.
        var comparer = ClassComparer<string>.Create(string.CompareOrdinal, s => s.Length);
        Assert.Equal([0, -1, 1, 0],
            [
                comparer.Compare(null, null), comparer.Compare(null, "a"), comparer.Compare("a", null),
                comparer.Compare("a", "a"),
            ]);
        // Only a comparison was supplied, so equality has to follow from it.
        Assert.Equal([false, true, true],
            [comparer.Equals("a", null), comparer.Equals(null, null), comparer.Equals("ab", "ab")]);
        Assert.Equal(0, comparer.GetHashCode(null));
    }

    /// <summary>
    /// The tree takes its slice by reference, so the text is first converted into a local; whatever
    /// the tree does to that variable stays here. The two helpers below work the same way.
    /// </summary>
    private static bool Add(IRadixTree tree, string text)
    {
        StringSlice slice = text;
        return tree.Add(ref slice);
    }

    private static bool Contains(IRadixTree tree, string text)
    {
        StringSlice slice = text;
        return tree.Contains(ref slice);
    }

    private static bool Remove(IRadixTree tree, string text)
    {
        StringSlice slice = text;
        return tree.Remove(ref slice);
    }

    /// <summary>
    /// Yields a node before its children, depth first, so the check on pieces covers the root too.
    /// </summary>
    private static IEnumerable<IRadixTreeNode> Walk(IRadixTreeNode node) =>
        node.Children.SelectMany(Walk).Prepend(node);
}
