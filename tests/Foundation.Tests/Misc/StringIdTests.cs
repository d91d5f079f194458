/*
 * Fixes the hash values and equality rules of StringId and its case-ignoring form, along with the
 * conversion from null, the ban on boxed comparison and the folding of HashCodeUtility. The
 * expected hashes are literals, so a change of seed or algorithm shows up here.
 */
using Brume.Automaton;

namespace Foundation.Tests.Misc;

public class StringIdTests
{
    /// <summary>
    /// The last case shares the hash of "abc", so hashing stops at the first NUL character.
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    [InlineData("abc\0ignored", 1099313834)]
    public void The_hash_is_the_same_in_every_run(string text, int expected) =>
        Assert.Equal(expected, new StringId(text).HashCode);

    // The expected codes come from the runtime's own Marvin32, given the same seed and the upper-case text.
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("a", -1394354992)]
    [InlineData("aB", 1407519382)]
    [InlineData("abc", 1343675547)]
    [InlineData("Tidewell", 998243993)]
    public void The_case_ignoring_hash_is_Marvin32_of_the_upper_case(string text, int expected) =>
        Assert.Equal(expected, new StringId(text).ToCaseIgnored().HashCode);

    [Fact]
    public void Only_the_operator_between_two_ids_looks_at_the_hash()
    {
        // Carries the right text under a made-up hash, which tells comparisons by hash from
        // comparisons by text.
        var wronglyHashed = new StringId("abc", 1);
        Assert.True(wronglyHashed != new StringId("abc"));
        Assert.True(wronglyHashed.Equals(new StringId("abc")));
        Assert.True(wronglyHashed == "abc");
        Assert.True("ABC" != wronglyHashed);
        Assert.True(new CaseIgnoredStringId("été") == new CaseIgnoredStringId("ÉTÉ"));
        Assert.True(new CaseIgnoredStringId("abc") != "abd");
    }

    [Fact]
    public void Null_converts_to_the_invalid_id_which_is_not_the_default_one()
    {
        // The implicit conversion accepts null, whereas the constructor below throws on it.
        StringId converted = null;
        Assert.True(converted == StringId.Invalid);
        Assert.False(converted.IsValid);
        Assert.False(converted.Equals(default(StringId)));
        Assert.Throws<ArgumentNullException>(() => new StringId(null!));
    }

    /// <summary>
    /// Typing the collection as object boxes each value, so the call reaches the Equals(object)
    /// override.
    /// </summary>
    [Fact]
    public void Small_values_refuse_to_be_compared_as_objects() => Assert.All<object>(
        [
            StringId.Invalid, CaseIgnoredStringId.Invalid, RuntimeTypeId.Invalid, StateId.Invalid,
            new BitSet32(), new BitSet64(), new EnumBitSet32<DayOfWeek>(), new EnumBitSet64<DayOfWeek>(),
        ],
        value => Assert.Equal(
            "Please avoid boxing.", Assert.Throws<InvalidOperationException>(() => value.Equals(null)).Message));

    [Fact]
    public void Hash_codes_fold_from_the_left()
    {
        // Each step rotates the running hash left by 5, adds the hash itself and XORs the next
        // value: int.MinValue rotates to 16.
        Assert.Equal(int.MinValue + 16, HashCodeUtility.Combine(int.MinValue, 0)); // the top bit rotates round
        // 1 becomes 32 + 1 = 33, XOR 1 gives 32, and the last step multiplies by 33.
        Assert.Equal(32 * 33, HashCodeUtility.Combine(1, 1, 0));
        Assert.Equal(33 ^ 2, HashCodeUtility.Combine(0, 0, 0, 0, 0, 0, 1, 2));
    }
}
