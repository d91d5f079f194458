using System.Numerics;
using Keel;
using Keel.Testing;
using Keel.UI;
using Lumen.Components;
using Lumen.Components.Effect;

namespace Lumen.Tests.Gallery;

/// <summary>
/// The UI framework's screen pieces in a real window: two windows over a one-shot blur, shown and hidden in quick
/// turns under the touch guard, and texts, a palette, an inverse-mask hole and a sheared banner below them.
/// </summary>
public sealed class ScreenGalleryTests : IDisposable
{
    private const string Scene = """
        objects:
          - name: Canvas
            Canvas: {}
            CanvasScaler: {}
            GraphicRaycaster: {}
            children:
              - { name: Sea, rect: fill, Image: { sprite: Sprites/Gallery/Sea } }
              - name: Stripes
                rect: { size: [640, 240], position: [0, 420] }
                RawImage: { texture: Sprites/Gallery/Stripes, uvRect: [0, 0, 8, 3] }
              - name: Title
                rect: { size: [700, 160], position: [0, 560] }
                RichText: { text: TIDEWELL, fontSize: 120, fontStyle: Bold, alignment: MiddleCenter,
                  outlineColor: "#1B3358", outlineWidth: 12 }
              - name: Blur
                rect: { stretch: top, height: 667 }
                RawImage: { uvRect: [0, 0.5, 1, 0.5] }
                LuBlurEffect:
                  effectMaterial: { shader: Lumen/UI/Blur }
                  captureEveryFrame: false
                  blurMode: DetailBlur
                  blurIterations: 3
              - name: Windows
                rect: fill
                TestLayerCanvas: { layer: 1 }
                children:
                  - name: Popup
                    active: false
                    rect: { size: [330, 300], position: [-180, 340] }
                    TestWindow: {}
                    LuUIWindowAnimationContainer:
                      showClip: { tracks: { .: { scale: { 0: 0.6, 0.18 outBack: 1.05, 0.25: 1 } } } }
                      hideClip:
                        tracks: { .: { scale: { 0: 1, 0.2 inBack: 0.6 }, CanvasGroup.alpha: { 0: 1, 0.2: 0 } } }
                    children:
                      - { name: Panel, rect: fill, Image: { sprite: Sprites/Gallery/Panel, type: Sliced } }
                      - name: Heading
                        rect: { stretch: top, height: 90, inset: [20, 20] }
                        RichText: { text: Clip window, fontSize: 40, fontStyle: Bold, alignment: MiddleCenter,
                          color: "#1B3358" }
                      - name: Ok
                        rect: { size: [220, 100], anchor: bottom, position: [0, 80] }
                        Image: { sprite: Sprites/Gallery/Button, type: Sliced }
                        Button: {}
                        children:
                          - { name: Label, rect: fill, RichText: { text: OK, fontSize: 44, fontStyle: Bold,
                              alignment: MiddleCenter, outlineColor: "#1B3358", outlineWidth: 5 } }
                  - name: Faded
                    active: false
                    rect: { size: [330, 300], position: [180, 340] }
                    TestWindow: {}
                    children:
                      - { name: Panel, rect: fill, Image: { sprite: Sprites/Gallery/Panel, type: Sliced } }
                      - name: Heading
                        rect: { stretch: top, height: 90, inset: [20, 20] }
                        RichText: { text: Fading window, fontSize: 40, fontStyle: Bold, alignment: MiddleCenter,
                          color: "#1B3358" }
                      - name: Claim
                        rect: { size: [220, 100], anchor: bottom, position: [0, 80] }
                        Image: { sprite: Sprites/Gallery/Green, type: Sliced }
                        children:
                          - { name: Label, rect: fill, RichText: { text: CLAIM, fontSize: 44, fontStyle: Bold,
                              alignment: MiddleCenter, outlineColor: "#1B3358", outlineWidth: 5 } }
              - name: Typed
                rect: { size: [680, 70], position: [0, -60] }
                RichText: { text: "Welcome aboard, captain!", fontSize: 44, fontStyle: Bold, alignment: MiddleCenter,
                  outlineColor: "#1B3358", outlineWidth: 6 }
                LuRichTextEffectAnimator: { textAnimations: [Typed/LuTextTypeWriterByCharacterAnimation] }
                LuTextTypeWriterByCharacterAnimation: { duration: 0, interval: 0.05 }
              - name: Goal
                rect: { size: [340, 140], position: [-180, -190] }
                RichText: { text: GOAL!, fontSize: 96, fontStyle: Bold, alignment: MiddleCenter }
                LuRichTextMaterialPropertySetter:
                  materialProperty:
                    faceColor: "#FFD23F"
                    enableOutterOutline: true
                    outterOutlineColor: "#1B3358"
                    outterOutlineWidth: 10
                    enableInnerOutline: true
                    innerOutlineColor: "#FFFFFF"
                    innerOutlineWidth: 4
                    enableUnderlay: true
                    underlayColor: "#1B3358"
                    offsetX: 0.4
                    offsetY: -0.5
              - name: Sold
                rect: { size: [340, 140], position: [180, -190] }
                RichText: { text: SOLD, fontSize: 96, fontStyle: Bold, alignment: MiddleCenter }
                LuUIEffect: { toneIntensity: 1 }
                LuRichTextMaterialPropertySetter:
                  materialProperty:
                    faceColor: "#FF6B4A"
                    enableOutterOutline: true
                    outterOutlineColor: "#C7402A"
                    outterOutlineWidth: 8
                    enableUnderlay: true
                    useInnerUnderlay: true
                    underlayColor: "#00000080"
                    offsetX: 0.3
                    offsetY: 0.4
              - name: Names
                rect: { size: [700, 200], position: [0, -390] }
                Image: { sprite: Sprites/Gallery/Panel, type: Sliced }
                children:
                  - name: Condensed
                    rect: { stretch: top, height: 80, inset: [30, 20] }
                    Text: { text: Lighthouse of the Harbour Isle, fontSize: 44, fontStyle: Bold,
                      alignment: MiddleCenter, color: "#1B3358" }
                    LuLegacyText: { shrinkType: AutoCondensed, autoCondensedMinScale: 0.5 }
                  - name: Cut
                    rect: { stretch: bottom, height: 80, inset: [30, 20] }
                    Text: { fontSize: 44, alignment: MiddleCenter, color: "#8A5A2E" }
                    LuLegacyText: { shrinkType: Ellipsis }
              - name: Swatches
                rect: { size: [330, 110], position: [-180, -560] }
                children:
                  - { name: Deep, rect: { size: [90, 90], position: [-110, 0] },
                      Image: { sprite: Sprites/Gallery/Round, type: Sliced },
                      LuColorPaletteSetter: { paletteKey: Sea, colorKey: Deep } }
                  - { name: Gold, rect: { size: [90, 90], position: [0, 0] },
                      Image: { sprite: Sprites/Gallery/Round, type: Sliced },
                      LuColorPaletteSetter: { paletteKey: Coins, colorKey: Gold } }
                  - { name: Coral, rect: { size: [90, 90], position: [110, 0] },
                      Image: { sprite: Sprites/Gallery/Round, type: Sliced },
                      LuColorPaletteSetter: { paletteKey: Action, colorKey: Coral } }
              - name: Window
                rect: { size: [150, 150], position: [60, -560] }
                Image: { sprite: Sprites/Gallery/Round, type: Sliced, color: "#1B3358" }
                StencilMask: {}
                children:
                  - { name: Hole, rect: { size: [70, 70] }, Image: { sprite: Sprites/Gallery/Dot }, LuInverseMask: {} }
                  - { name: Fill, rect: fill, Image: { color: "#FFD23F" } }
              - name: Banner
                rect: { size: [170, 80], position: [250, -560] }
                LuParallelogramImage: { color: "#FF6B4A", skew: [0.4, 0] }
                children:
                  - { name: Label, rect: fill, RichText: { text: SALE, fontSize: 40, fontStyle: Bold,
                      alignment: MiddleCenter, outlineColor: "#C7402A", outlineWidth: 4 } }
        """;

    private const string Palettes = """
        LuColorPaletteAsset:
          colorPaletteList:
            - { paletteKey: Sea, paletteColorElements: [{ colorKey: Deep, color: "#1477B8" }] }
            - { paletteKey: Coins, paletteColorElements: [{ colorKey: Gold, color: "#FFD23F" }] }
            - { paletteKey: Action, paletteColorElements: [{ colorKey: Coral, color: "#FF6B4A" }] }
        """;

    private readonly TestHost _host;

    public ScreenGalleryTests()
    {
        var content = GalleryArt.Files;
        content["Scenes/ScreenGallery.scene.yaml"] = Scene;
        content["Palettes.asset.yaml"] = Palettes;
        _host = TestHost.Start(new() { Scene = "ScreenGallery", Window = new(375, 667), Content = content });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Windows_over_a_blur_texts_a_palette_a_hole_and_a_sheared_banner_draw_in_the_game_s_look()
    {
        LuManager.Initialize(Keel.Assets.AssetLibrary.Load<LuColorPaletteAsset>("Palettes"));
        Find<LuColorPaletteSetter>("Deep").Reset();
        Find<LuColorPaletteSetter>("Gold").Reset();
        Find<LuColorPaletteSetter>("Coral").Reset();
        Find<LuLegacyText>("Cut").SetFullText("Coral Resort of the Seven Winds");
        _host.Step(3);

        var blur = Find<LuBlurEffect>("Blur");
        blur.ExecuteCaptureBlur();
        _host.Step();
        Assert.NotNull(blur.TargetRawImage!.Texture);

        // Shown and hidden in quick turns while the guard swallows taps.
        var (popup, faded) = (Find<TestWindow>("Popup"), Find<TestWindow>("Faded"));
        var taps = 0;
        Find<Button>("Ok").Clicked.AddListener(() => taps++);
        var guard = LuManager.TouchGuard.Guard();
        _ = popup.Show(playFallbackAnimation: true);
        _host.Step(3);
        _ = popup.Hide(playFallbackAnimation: true);
        _host.Step(2);
        var showPopup = popup.Show(playFallbackAnimation: true);
        _ = faded.Show(clip: null, playFallbackAnimation: true);
        _host.Step(5);
        _ = faded.Hide(clip: null, playFallbackAnimation: true);
        _host.Step(3);
        var showFaded = faded.Show(clip: null, playFallbackAnimation: true);
        _host.Tap("Ok");
        _host.Run(showPopup);
        _host.Run(showFaded);
        Assert.Equal(0, taps);
        guard.Dispose();
        Assert.Equal((LuUIWindow.Phase.Shown, LuUIWindow.Phase.Shown), (popup.CurrentPhase, faded.CurrentPhase));
        Assert.Equal(["start show", "start hide", "end show", "start show", "end hide", "end show"], popup.Events);

        Find<LuRichTextEffectAnimator>("Typed").Play();
        _host.StepSeconds(0.6);
        var shot = _host.TakeScreenshot();
        shot.Save(Path.Combine(AppContext.BaseDirectory, "Pictures", "ScreenGallery.png"));

        // Between the windows, a sharp edge of the stripes comes out of the blur as a mix of navy and cream.
        var edge = shot.At(375, 667 + 433);
        Assert.InRange(edge.R, 60, 220);
        Assert.InRange(edge.B, 110, 200);
        // The hole shows the mask's navy, the fill round it the coin yellow.
        Assert.Equal(new Color32(27, 51, 88), shot.At(UIScript.CenterOf(Find<Image>("Hole").SceneObject)));
        Assert.Equal(new Color32(255, 210, 63),
            shot.At(UIScript.CenterOf(Find<Image>("Hole").SceneObject) + new Vector2(50, 0)));
        Assert.Equal(new Color32(255, 210, 63), shot.At(UIScript.CenterOf(Find<Image>("Gold").SceneObject)));
        Assert.InRange(Find<RichText>("Typed").MaxVisibleCharacters, 5, 20);
    }

    private static T Find<T>(string path)
        where T : class => Keel.Objects.Scene.Find(path, includeInactive: true)!.GetRequiredComponent<T>();
}
