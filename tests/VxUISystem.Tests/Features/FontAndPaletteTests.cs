/*
 * Checks how the font and palette handlers index the groups they are given and how they answer
 * lookups. Setting a group drops the previous entries, then adds the new ones in list order under
 * their trimmed keys; an empty or repeated key throws at that point and leaves the earlier entries
 * loaded. Lookups use the key exactly as passed. A missing font or palette throws, while a missing
 * style or palette element gives null. The groups are built in memory by the helpers at the end,
 * so no engine run is needed.
 */
using Keel;
using Keel.Content;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem.Tests.Features;

public sealed class FontAndPaletteTests
{
    [Fact]
    public void Font_keys_are_trimmed_when_loaded_and_taken_as_given_when_asked_for()
    {
        var handler = new VxUIFontHandler();
        handler.SetFontGroupAsset(Fonts(" Title ", "Body"));

        // Only the index key is trimmed; the data keeps its FontKey with the spaces.
        Assert.Equal(" Title ", handler.GetFontData("Title").FontKey);
        Assert.NotNull(handler.GetFontData("Body"));
        // The entry is stored under the trimmed key, so the text written in the group itself
        // doesn't find it.
        var error = Assert.Throws<VxUIException>(() => handler.GetFontData(" Title "));
        Assert.Equal("指定されたフォントがロードされていません： Title ", error.Message);

        // A new group replaces the old one instead of adding to it, and null leaves no fonts at
        // all.
        handler.SetFontGroupAsset(Fonts("Caption"));
        Assert.Throws<VxUIException>(() => handler.GetFontData("Body"));
        handler.SetFontGroupAsset(null);
        Assert.Throws<VxUIException>(() => handler.GetFontData("Caption"));
    }

    /// <summary>
    /// The second row shows that keys are compared after trimming: " Body" collides with "Body",
    /// and the message names the trimmed key.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Body", "Body" }, "FontGroupAssetに重複したkeyが設定されています：key=Body")]
    [InlineData(new[] { "Body", " Body" }, "FontGroupAssetに重複したkeyが設定されています：key=Body")]
    [InlineData(new[] { "Body", "" }, "FontGroupAssetにFontKeyが設定されていないデータがあります")]
    public void A_font_group_with_a_bad_key_fails_after_loading_the_entries_before_it(string[] keys, string message)
    {
        var handler = new VxUIFontHandler();

        Assert.Equal(message, Assert.Throws<VxUIException>(() => handler.SetFontGroupAsset(Fonts(keys))).Message);
        // Loading isn't undone on failure: the first entry was added before the second one threw,
        // and it stays usable.
        Assert.NotNull(handler.GetFontData("Body"));
    }

    [Fact]
    public void Styles_are_found_by_key_a_missing_one_is_none_and_disposing_keeps_them()
    {
        var handler = new VxUIFontHandler();
        var group = DataAsset.Create<VxUITextStyleGroupAsset>();
        group.styleDataList = [new VxUITextStyleData { StyleKey = "Heading ", OverrideFontSize = true, FontSize = 40 }];
        handler.SetStyleGroupAsset(group);
        handler.SetFontGroupAsset(Fonts("Body"));

        Assert.Equal(40, handler.GetStyleData("Heading")!.FontSize);
        Assert.Null(handler.GetStyleData("Missing"));

        // Dispose clears the fonts but not the styles, so the two lookups differ from here on.
        handler.Dispose();
        Assert.NotNull(handler.GetStyleData("Heading"));
        Assert.Throws<VxUIException>(() => handler.GetFontData("Body"));

        // Keys are case-sensitive: "heading" loads beside "Heading ", and only the third entry,
        // equal to the first once trimmed, is reported.
        group.styleDataList.Add(new VxUITextStyleData { StyleKey = "heading" });
        group.styleDataList.Add(new VxUITextStyleData { StyleKey = "Heading" });
        var error = Assert.Throws<VxUIException>(() => handler.SetStyleGroupAsset(group));
        Assert.Equal("StyleGroupAssetに重複したkeyが設定されています：key=Heading", error.Message);
    }

    [Fact]
    public void A_font_group_records_its_language_and_sorts_by_key_keeping_equal_keys_in_order()
    {
        var group = Fonts("b", "B", "a", "b");
        // Marks the second "b", to tell the two equal keys apart after sorting.
        group.fontDataList![3].FontSize = 9;
        group.SetLanguage(Language.KO_KR);

        group.SortByFontKey();

        // The order is ordinal, so capital "B" (66) comes before "a" (97); a cultural order would
        // put "a" first. The marked "b" is still last, which shows that the sort is stable.
        Assert.Equal(["B", "a", "b", "b"], group.fontDataList!.Select(font => font.FontKey));
        Assert.Equal(9, group.fontDataList![3].FontSize);
        Assert.Equal(Language.KO_KR, group.CurrentLanguage);
    }

    /// <summary>
    /// Element keys and numbers may repeat within a palette, unlike palette keys. The first match
    /// in list order wins: "Sea" gives blue, not green, and number 1 gives green, not yellow.
    /// </summary>
    [Fact]
    public void Palettes_are_found_by_trimmed_key_and_elements_by_first_key_or_number()
    {
        var handler = new VxUIColorPaletteHandler();
        handler.SetColorPaletteGroupAsset(Palettes(
            Palette(
                "Main ",
                Element(0, "Sea", Color.Blue),
                Element(1, "Sea", Color.Green),
                Element(1, "Sand", Color.Yellow)),
            Palette("Night")));

        Assert.Equal(Color.Blue, handler.GetColorPaletteElement("Main", "Sea")!.Color1);
        Assert.Equal(Color.Green, handler.GetColorPaletteElement("Main", 1)!.Color1);
        Assert.Null(handler.GetColorPaletteElement("Main", "Sky"));
        Assert.Null(handler.GetColorPaletteElement("Night", 0));
        // Sorted here so that the test doesn't depend on the order in which the handler returns
        // its keys.
        Assert.Equal(["Main", "Night"], handler.GetColorPaletteKeys().Order());
        // As with fonts, the key asked for isn't trimmed, and an unknown palette throws where an
        // unknown element gives null.
        var error = Assert.Throws<VxUIException>(() => handler.GetColorPaletteElement("Main ", 0));
        Assert.Equal("指定されたカラーパレットがロードされていません：key=Main ", error.Message);

        handler.Dispose();
        Assert.Empty(handler.GetColorPaletteKeys());
    }

    [Fact]
    public void A_palette_group_with_a_bad_key_keeps_the_palettes_before_it()
    {
        var handler = new VxUIColorPaletteHandler();

        var twice = Palettes(Palette("Main"), Palette(" Main"));
        var duplicate = Assert.Throws<VxUIException>(() => handler.SetColorPaletteGroupAsset(twice));
        Assert.Equal("ColorPaletteGroupAssetに重複したkeyが設定されています：key=Main", duplicate.Message);
        Assert.Equal(["Main"], handler.GetColorPaletteKeys());

        var empty = Assert.Throws<VxUIException>(() => handler.SetColorPaletteGroupAsset(Palettes(Palette(""))));
        Assert.Equal("ColorPaletteGroupAssetにPaletteKeyが設定されていないデータがあります", empty.Message);
        // The failing group had already cleared "Main" from the load before, and its only palette
        // was refused, so nothing is left.
        Assert.Empty(handler.GetColorPaletteKeys());
    }

    [Fact]
    public void A_new_element_is_white_in_all_seven_colours()
    {
        // Content may leave colours out, so what a new element holds is what such a colour shows.
        var element = new VxUIColorPaletteElement();

        Assert.All(
            new[]
            {
                element.Color1, element.Color2, element.Color3, element.Color4, element.Color5, element.Color6,
                element.Color7,
            },
            color => Assert.Equal(new Color(1, 1, 1, 1), color));
        Assert.Equal(VxUIColorPaletteElement.ColorEnum.Normal, element.ColorType);
    }

    private static VxUITextFontGroupAsset Fonts(params string[] keys)
    {
        var group = DataAsset.Create<VxUITextFontGroupAsset>();
        group.fontDataList = [.. keys.Select(key => new VxUITextFontData { FontKey = key })];
        return group;
    }

    /// <summary>
    /// Adds to the list that the created asset brings along, whereas Fonts puts a new list in
    /// place.
    /// </summary>
    private static VxUIColorPaletteGroupAsset Palettes(params VxUIColorPalette[] palettes)
    {
        var group = DataAsset.Create<VxUIColorPaletteGroupAsset>();
        group.ColorPaletteList!.AddRange(palettes);
        return group;
    }

    private static VxUIColorPalette Palette(string key, params VxUIColorPaletteElement[] elements) =>
        new() { PaletteKey = key, ColorPaletteElementList = [.. elements] };

    private static VxUIColorPaletteElement Element(int number, string key, Color color) =>
        new() { ElementNo = number, ElementKey = key, Color1 = color };
}
