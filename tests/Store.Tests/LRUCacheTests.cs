/*
 * Checks which entry LRUCache evicts, and which value it keeps when a key is asked for again while
 * its value is still being computed.
 */
using Cobalt.Core;

namespace Store.Tests;

public sealed class LRUCacheTests
{
    [Theory]
    [InlineData(2, "abacab", "abcb")] // touching a makes b the one to go
    [InlineData(0, "aa", "aa")]
    [InlineData(3, "abcabc", "abc")]
    public void The_least_recently_used_entry_is_evicted(int capacity, string asked, string computed)
    {
        var cache = new LRUCache<char, char>(capacity);
        var misses = "";
        // The factory appends the missing key to misses and returns that last character, which is
        // the key itself.
        foreach (var key in asked)
            Assert.Equal(key, cache.GetOrAdd(key, missing => (misses += missing)[^1]));
        Assert.Equal(computed, misses);
    }

    [Fact]
    public void Of_two_overlapping_misses_each_gets_its_own_value_and_the_first_to_finish_is_kept()
    {
        var cache = new LRUCache<int, string>(2);
        // The outer factory re-enters the cache, so the inner value is stored first; the outer
        // result is returned but not kept.
        Assert.Equal("inner outer", cache.GetOrAdd(1, key => cache.GetOrAdd(key, _ => "inner") + " outer"));
        Assert.Equal("inner", cache.GetOrAdd(1, _ => "again"));
    }
}
