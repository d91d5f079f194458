/*
 * Stores category numbers under names as entries of the DataCategoryTag category, then reads them
 * one at a time by name or all together. The two routes differ on compressed tags, but both throw
 * for a value that is not one or two bytes long.
 */
using Strata.Testing;

namespace Strata.Tests;

/// <summary>Categories found by name through tag entries.</summary>
public sealed class TagTests
{
    [Fact]
    public void Tags_name_categories_in_one_or_two_bytes()
    {
        var builder = new StrataImageBuilder();
        builder.AddTag("Common", 20);
        // 0x0114 is 276, which does not fit in one byte, so this tag needs the two-byte form.
        builder.AddTag("Dialogs", 0x0114);
        builder.Add("Packed", [30], StrataDataCategories.DataCategoryTag, StrataCompressionTypes.Deflate);
        var file = new StrataFileObject(builder.Build().Bytes);

        Assert.True(file.TryGetDataCategoryByTag("Common", out var common));
        Assert.True(file.TryGetDataCategoryByTag("Dialogs", out var dialogs));
        Assert.Equal(((StrataDataCategories)20, (StrataDataCategories)276), (common, dialogs));

        // The name lookup reads in place, so only the enumeration sees a compressed tag.
        Assert.False(file.TryGetDataCategoryByTag("Packed", out var packed));
        Assert.False(file.TryGetDataCategoryByTag("Missing", out var missing));
        // A failed lookup sets the out value to Invalid, not to zero, which is itself a usable
        // category.
        Assert.Equal((StrataDataCategories.Invalid, StrataDataCategories.Invalid), (packed, missing));
        Assert.Equal(
            [("Common", 20), ("Dialogs", 276), ("Packed", 30)],
            file.GetDataCategoryTags().Select(tag => (tag.Key, (int)tag.Value)).Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_tag_of_another_size_is_invalid(int size)
    {
        var builder = new StrataImageBuilder();
        builder.Add("Odd", new byte[size], StrataDataCategories.DataCategoryTag);
        var file = new StrataFileObject(builder.Build().Bytes);

        Assert.Throws<InvalidDataException>(() => file.TryGetDataCategoryByTag("Odd", out _));
        // The result is not enumerated, so the sizes must be checked during the call.
        Assert.Throws<InvalidDataException>(() => file.GetDataCategoryTags());
    }
}
