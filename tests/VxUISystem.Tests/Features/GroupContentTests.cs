/*
 * Loads font, style and palette groups from YAML held in memory and checks that their fields
 * arrive in the handlers. The host is started with the three files as its content,
 * AssetLibrary.Require reads each group by its path, and the handlers then index the group by key.
 * The checks cover enums, numbers, colours and a reference to a font, as well as the defaults of
 * fields that the content leaves out.
 */
using Keel;
using Keel.Assets;
using Keel.Testing;
using Keel.Text;
using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem.Tests.Features;

/// <summary>Font, style and palette groups as they are written in content.</summary>
public sealed class GroupContentTests : IDisposable
{
    /// <summary>
    /// Field names in the YAML must match what the group types accept, underscore included, as in
    /// _currentLanguage. A file's path here, without .asset.yaml, is the path to pass to Require.
    /// </summary>
    private readonly TestHost _host = TestHost.Start(new()
    {
        Content =
        {
            ["UI/Fonts.asset.yaml"] = """
                VxUITextFontGroupAsset:
                  _currentLanguage: FR_FR
                  fontDataList:
                    - { FontKey: Body, TextType: UI, Font: Fonts/Inter-Regular }
                    - FontKey: Title
                      TextType: MeshText
                      FontMeshText: Fonts/Inter-Bold
                      OverrideFontSize: true
                      FontSize: 48
                """,
            ["UI/Styles.asset.yaml"] = """
                VxUITextStyleGroupAsset:
                  styleDataList:
                    - StyleKey: Heading
                      OverrideFontStyle: true
                      FontStyle: Bold
                      OverrideAlignment: true
                      Alignment: MiddleCenter
                """,
            ["UI/Palettes.asset.yaml"] = """
                VxUIColorPaletteGroupAsset:
                  colorPaletteList:
                    - PaletteKey: Main
                      ColorPaletteElementList:
                        - { ElementNo: 3, ElementKey: Sea, Color1: "#2F7BE0" }
                        - { ElementKey: Dawn, ColorType: Gradation, Color7: "#FF0000" }
                """,
        },
    });

    /// <summary>
    /// Ends the engine run that each test starts through the field above.
    /// </summary>
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Groups_load_from_content_into_their_handlers()
    {
        var fonts = new VxUIFontHandler();
        // Kept in a variable because the language is read from the group, not through the handler.
        var fontGroup = AssetLibrary.Require<VxUITextFontGroupAsset>("UI/Fonts");
        fonts.SetFontGroupAsset(fontGroup);
        fonts.SetStyleGroupAsset(AssetLibrary.Require<VxUITextStyleGroupAsset>("UI/Styles"));
        var palettes = new VxUIColorPaletteHandler();
        palettes.SetColorPaletteGroupAsset(AssetLibrary.Require<VxUIColorPaletteGroupAsset>("UI/Palettes"));

        Assert.Equal(Language.FR_FR, fontGroup.CurrentLanguage);
        // The content names the font by path, Fonts/Inter-Regular; the loaded font carries only
        // the last part as its name.
        Assert.Equal("Inter-Regular", fonts.GetFontData("Body").Font!.Name);
        var title = fonts.GetFontData("Title");
        Assert.Equal((48f, VxUITextFontData.TextTypeEnum.MeshText), (title.FontSize, title.TextType));
        Assert.Equal(FontStyle.Bold, fonts.GetStyleData("Heading")!.FontStyle);
        // The style sets no FontColor, so this is the default and not a value from the content.
        Assert.Equal(Color.White, fonts.GetStyleData("Heading")!.FontColor);
        // The expected colour goes through the engine's own hex parser, so both sides are made
        // from the same text.
        Assert.True(Color.TryParseHex("#2F7BE0", out var sea));
        Assert.Equal(sea, palettes.GetColorPaletteElement("Main", 3)!.Color1);
        var dawn = palettes.GetColorPaletteElement("Main", "Dawn")!;
        Assert.Equal(VxUIColorPaletteElement.ColorEnum.Gradation, dawn.ColorType);
        // Color7 comes from the content, while Color1 was left out and must keep its white
        // default.
        Assert.Equal((Color.Red, Color.White), (dawn.Color7, dawn.Color1));
    }
}
