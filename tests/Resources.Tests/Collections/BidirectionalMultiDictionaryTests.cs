/*
 * Checks a dictionary that keeps many-to-many pairs and can be read from either side through
 * Inverse. Nearly every test starts from the same three pairs in Sample, changes them from one
 * side and compares the counts and sets seen on both. The last test leaves the dictionary aside
 * and checks ReadOnlyHashSet by itself, as a wrapper around a set and as a default value.
 */
using Marlin.Core;

namespace Resources.Tests.Collections;

public sealed class BidirectionalMultiDictionaryTests
{
    /// <summary>
    /// Value 1 belongs to both keys and key "a" has both values, so each side has one shared and
    /// one unshared entry. That gives 2 keys, 3 pairs and 2 distinct values.
    /// </summary>
    private static BidirectionalMultiDictionary<string, int> Sample()
    {
        var dictionary = new BidirectionalMultiDictionary<string, int>();
        dictionary.AddPair("a", 1);
        dictionary.AddPair("a", 2);
        dictionary.AddPair("b", 1);
        return dictionary;
    }

    [Fact]
    public void Both_sides_see_the_same_pairs()
    {
        var dictionary = Sample();

        // Count is the number of keys, not of pairs: "a" and "b" make 2, while the pairs a-1, a-2
        // and b-1 make 3.
        Assert.Equal((2, 3, 2), (dictionary.Count, dictionary.PairCount, dictionary.Inverse.Count));
        // The sets promise no order, so they are sorted before they are compared.
        Assert.Equal(["a", "b"], dictionary.Inverse[1].Order());
        Assert.Equal([1, 2], dictionary["a"].Order());
        Assert.True(dictionary.ContainsPair("b", 1) && dictionary.Inverse.ContainsPair(1, "b"));
        Assert.True(dictionary.ContainsValue(2) && dictionary.Inverse.ContainsKey(2));
        Assert.Same(dictionary, dictionary.Inverse.Inverse);
        Assert.Same(dictionary.Inverse, dictionary.Inverse);
        Assert.Equal(["a", "b"], dictionary.Select(pair => pair.Key));
    }

    [Fact]
    public void A_pair_added_twice_counts_once()
    {
        var dictionary = Sample();
        Assert.False(dictionary.AddPair("a", 1));
        Assert.False(dictionary.Inverse.AddPair(1, "a"));
        Assert.True(dictionary.Inverse.AddPair(3, "c"));
        // Only the pair of "c" and 3 was new, which raises 2 keys, 3 pairs and 2 values by one
        // each.
        Assert.Equal((3, 4, 3), (dictionary.Count, dictionary.PairCount, dictionary.Inverse.Count));
    }

    [Fact]
    public void Removing_a_value_removes_its_pairs_and_the_keys_it_leaves_empty()
    {
        var dictionary = Sample();
        var view = dictionary["a"];

        Assert.True(dictionary.RemoveValue(1));
        Assert.False(dictionary.RemoveValue(1));
        // The view was taken before the removal and still shows it, so it reads the live set and
        // is no snapshot.
        Assert.Equal([2], view);
        Assert.False(dictionary.ContainsKey("b"));
        Assert.Throws<KeyNotFoundException>(() => dictionary["b"]);
        Assert.Equal((1, 1), (dictionary.Count, dictionary.PairCount));

        // A value of the inverse is a key of this side, so this removes "a" with its last pair,
        // a-2, and leaves both sides empty.
        Assert.True(dictionary.Inverse.RemoveValue("a"));
        Assert.Equal((0, 0, 0), (dictionary.Count, dictionary.PairCount, dictionary.Inverse.Count));
    }

    [Fact]
    public void Removing_the_last_value_of_a_key_removes_the_key()
    {
        var dictionary = Sample();
        Assert.True(dictionary.RemovePair("b", 1));
        Assert.False(dictionary.RemovePair("b", 1));
        Assert.False(dictionary.ContainsKey("b"));
        Assert.Equal(["a"], dictionary.Inverse[1]);

        Assert.True(dictionary.RemoveKey("a"));
        Assert.False(dictionary.RemoveKey("a"));
        Assert.Equal((0, 0), (dictionary.PairCount, dictionary.Inverse.Count));
    }

    [Fact]
    public void An_absent_key_gives_an_empty_view_and_clear_empties_both_sides()
    {
        var dictionary = Sample();
        Assert.False(dictionary.TryGetValue("z", out var none));
        Assert.Empty(none);
        Assert.True(dictionary.Inverse.TryGetValue(2, out var keys));
        Assert.Equal(["a"], keys);

        dictionary.Inverse.Clear();
        Assert.Equal((0, 0, 0), (dictionary.Count, dictionary.PairCount, dictionary.Inverse.Count));
    }

    [Fact]
    public void The_inverse_is_rebuilt_from_the_pairs_after_deserialising()
    {
        var dictionary = Sample();
        // The inverse is already filled here, so rebuilding must start afresh: pairs counted on
        // top of the old ones would not give 3.
        dictionary.OnAfterDeserialize();

        Assert.Equal(["a", "b"], dictionary.Inverse[1].Order());
        Assert.Equal((3, 2), (dictionary.PairCount, dictionary.Inverse.Count));
    }

    [Fact]
    public void A_read_only_view_refuses_changes_and_a_default_one_is_empty()
    {
        ReadOnlyHashSet<int> view = new HashSet<int> { 1, 2 };
        ICollection<int> collection = view;

        Assert.True(collection.IsReadOnly);
        Assert.Throws<NotSupportedException>(() => collection.Add(3));
        Assert.Throws<NotSupportedException>(() => collection.Remove(1));
        Assert.Throws<NotSupportedException>(collection.Clear);
        var copy = new int[3];
        // Copying starts at index 1, so the first cell keeps its 0 and the sorted result is 0, 1,
        // 2.
        view.CopyTo(copy, 1);
        Assert.Equal([0, 1, 2], copy.Order());

        var none = default(ReadOnlyHashSet<int>);
        Assert.Equal((0, false), (none.Count, none.Contains(0)));
        Assert.Empty(none);
    }
}
