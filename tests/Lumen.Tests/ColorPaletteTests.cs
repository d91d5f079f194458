/*
 * Checks how palette colours are looked up by palette key and colour key, how a setter paints an
 * image with them, and how palettes loaded by path merge into those already there. Every test
 * starts its own host, whose content holds two palette assets with deliberately repeated keys. The
 * tests reach one handler through the static LuManager, so each hands it an asset before asking
 * for colours. Loaded assets stay held by the resource loader until the handler is deinitialized,
 * which empties both the loader's handles and the palette keys.
 */
using Keel;
using Keel.Assets;
using Keel.Content;
using Keel.Testing;
using Keel.UI;
using Lumen.Components;
using Lumen.Foundation;

namespace Lumen.Tests;

public sealed class ColorPaletteTests : IDisposable
{
    /// <summary>
    /// The repeats make the winner visible: Deep is #1477B8 and then #2EC4D6 within the first Sea,
    /// and #000 in the second. Coins stands in both assets with a different Gold, so a merge shows
    /// which one replaced the other.
    /// </summary>
    private readonly TestHost _host = TestHost.Start(new TestHostOptions
    {
        Content =
        {
            ["Palettes.asset.yaml"] = """
                LuColorPaletteAsset:
                  colorPaletteList:
                    - paletteKey: Sea
                      paletteColorElements:
                        - { colorKey: Deep, color: "#1477B8" }
                        - { colorKey: Foam, color: "#F2FEFF" }
                        - { colorKey: Deep, color: "#2EC4D6" }
                    - paletteKey: Sea
                      paletteColorElements: [{ colorKey: Deep, color: "#000" }]
                    - paletteKey: Coins
                      paletteColorElements: [{ colorKey: Gold, color: "#FFD23F" }]
                """,
            ["More.asset.yaml"] = """
                LuColorPaletteAsset:
                  colorPaletteList:
                    - { paletteKey: Sky, paletteColorElements: [{ colorKey: Dawn, color: "#FBE3A1" }] }
                    - { paletteKey: Coins, paletteColorElements: [{ colorKey: Gold, color: "#E79A14" }] }
                """,
        },
    });

    private static LuColorPaletteHandler Handler => LuManager.ColorPaletteHandler;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_palette_answers_by_key_with_the_first_palette_and_the_last_colour_of_a_key()
    {
        Handler.Initialize(AssetLibrary.Load<LuColorPaletteAsset>("Palettes")!);

        // Keys keep the order of the asset, and the second Sea adds no entry of its own.
        Assert.Equal(["Sea", "Coins"], Handler.GetColorPaletteKeys());
        Assert.Equal(["Deep", "Foam"], Handler.GetColorKeys("Sea"));
        Assert.Empty(Handler.GetColorKeys("Sky"));
        Assert.Equal(Color.ParseHex("#2EC4D6"), Handler.GetColor("Sea", "Deep"));
        // An unknown colour or palette gives magenta here instead of an exception, while
        // GetColorPalette answers null.
        Assert.Equal(Color.Magenta, Handler.GetColor("Sea", "Sand"));
        Assert.Equal(Color.Magenta, Handler.GetColor("Sky", "Deep"));
        Assert.Null(Handler.GetColorPalette("Sky"));
    }

    [Fact]
    public void A_setter_paints_its_graphic_once_the_palette_is_there_and_fails_on_an_unknown_colour()
    {
        var image = MakeSetter(out var setter);
        // The setter is already active, but with no palette to read it leaves the image white.
        Assert.Equal(Color.White, image.Color);

        LuManager.Initialize(AssetLibrary.Load<LuColorPaletteAsset>("Palettes"));
        setter.Reset();
        Assert.Equal(Color.ParseHex("#FFD23F"), image.Color);
        Assert.Equal(("Coins", "Gold"), (setter.CurrentPaletteKey, setter.CurrentColorKey));

        setter.ChangeColor("Foam", "Sea");
        Assert.Equal(Color.ParseHex("#F2FEFF"), image.Color);
        // ChangeColor takes the colour key first. An unknown palette leaves the current keys
        // alone, but an unknown colour in a known palette throws, unlike the handler's GetColor.
        setter.ChangeColor("Foam", "Sky");
        Assert.Equal("Sea", setter.CurrentPaletteKey);
        Assert.Throws<KeyNotFoundException>(() => setter.ChangeColor("Sand", "Sea"));

        // A new asset starts afresh.
        Handler.SetColorPaletteAsset(DataAsset.Create<LuColorPaletteAsset>());
        Assert.Empty(Handler.GetColorPaletteKeys());
    }

    [Fact]
    public void A_loaded_asset_adds_its_palettes_the_last_of_a_key_winning_and_is_held_until_the_handler_ends()
    {
        using var service = new Brume.Resources.ResourceService();
        using var loader = new LuResourceLoader(service);
        Handler.Initialize(AssetLibrary.Load<LuColorPaletteAsset>("Palettes")!);

        _host.Run(Handler.Initialize(LuResourcePath.FromResource("More"), loader));
        // Sky is appended, while Coins keeps its place and only has its colour replaced.
        Assert.Equal(["Sea", "Coins", "Sky"], Handler.GetColorPaletteKeys());
        Assert.Equal(Color.ParseHex("#E79A14"), Handler.GetColor("Coins", "Gold"));
        Assert.Equal(Color.ParseHex("#FBE3A1"), Handler.GetColor("Sky", "Dawn"));
        var held = Assert.Single(Assert.Single(loader.ActiveHandles).Value);

        // The second loaded palette of a key replaces the first, and the one asset handed over keeps its first.
        _host.Run(Handler.LoadColorPalette(LuResourcePath.FromResource("Palettes.asset"), loader));
        Assert.Equal(Color.ParseHex("#000"), Handler.GetColor("Sea", "Deep"));
        // More and Palettes are separate paths, so each keeps an entry in the loader.
        Assert.Equal(2, loader.ActiveHandles.Count);

        var error = Assert.Throws<InvalidOperationException>(
            () => _host.Run(Handler.LoadColorPalette(LuResourcePath.FromResource("Nothing"), loader)));
        Assert.Contains("[Resources] Nothing", error.Message);
        // A failed load throws with the path in its message and leaves the three palettes as they
        // were.
        Assert.Equal(3, Handler.GetColorPaletteKeys().Length);

        Handler.Deinitialize();
        Assert.Empty(loader.ActiveHandles);
        Assert.False(held.IsValid);
        Assert.Empty(Handler.GetColorPaletteKeys());
    }

    /// <summary>
    /// The owner is switched off while the setter is added, so both private keys are in place
    /// before it is activated. They are written by reflection under their exact field names;
    /// renaming either field makes GetField return null and the helper fail at run time, not at
    /// compile time.
    /// </summary>
    private static Image MakeSetter(out LuColorPaletteSetter setter)
    {
        var canvas = new Keel.Objects.SceneObject("Canvas");
        canvas.AddComponent<Keel.UI.Canvas>();
        var owner = new Keel.Objects.SceneObject("Coin", canvas.Transform);
        var image = owner.AddComponent<Image>();
        owner.SetActive(false);
        setter = owner.AddComponent<LuColorPaletteSetter>();
        typeof(LuColorPaletteSetter).GetField("_PaletteKey", Flags)!.SetValue(setter, "Coins");
        typeof(LuColorPaletteSetter).GetField("_ColorKey", Flags)!.SetValue(setter, "Gold");
        owner.SetActive(true);
        return image;
    }

    private const System.Reflection.BindingFlags Flags =
        System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
}
