/*
 * Builds one still picture of the screen components from a YAML scene and then drives it through a
 * fixed series of frames. The scene text declares the objects, and Fill reaches them by name, so a
 * name changed in the YAML must change in Fill too. Fill works in a strict order: palette and
 * texts first, then the blur capture while both windows are still inactive, then the window turns,
 * and last the typed greeting. Time moves through the host's step, tap and run calls, so adding or
 * removing a frame can change the final picture.
 */
using Keel.Testing;
using Lumen.Components;
using Lumen.Components.Effect;

namespace Lumen.Gallery;

/// <summary>
/// The screen pieces: two windows over a one-shot blur, shown and hidden in quick turns under the touch guard, and
/// texts, a palette, an inverse-mask hole and a sheared banner below them.
/// </summary>
public sealed class ScreenGallery : GalleryScene
{
    public override string Name => "screens";

    /// <summary>
    /// Order and starting state matter here. Windows comes after Blur among the canvas's children,
    /// and both windows start inactive, so they are absent until Fill shows them. Popup carries its
    /// own clips: the show clip scales from 0.6 through 1.05 at 0.18 to 1 at 0.25, and the hide
    /// clip takes 0.2. The show clip has no alpha track while the hide clip lowers
    /// CanvasGroup.alpha to 0, so a show after a broken-off hide relies on something other than the
    /// clip to restore alpha. Faded has no animation container and depends on the fallback.
    /// </summary>
    protected override string Scene => """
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
                GalleryLayerCanvas: { layer: 1 }
                children:
                  - name: Popup
                    active: false
                    rect: { size: [330, 300], position: [-180, 340] }
                    GalleryWindow: {}
                    LuUIWindowAnimationContainer:
                      showClip: { tracks: { .: { scale: { 0: 0.6, 0.18 outBack: 1.05, 0.25: 1 } } } }
                      hideClip:
                        tracks: { .: { scale: { 0: 1, 0.2 inBack: 0.6 }, CanvasGroup.alpha: { 0: 1, 0.2: 0 } } }
                    children:
                      - { name: Panel, rect: fill, Image: { sprite: Sprites/Gallery/Panel, type: Sliced } }
                      - name: Heading
                        rect: { stretch: top, height: 90, inset: [20, 20] }
                        RichText: { text: Pops in, fontSize: 40, fontStyle: Bold, alignment: MiddleCenter,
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
                    GalleryWindow: {}
                    children:
                      - { name: Panel, rect: fill, Image: { sprite: Sprites/Gallery/Panel, type: Sliced } }
                      - name: Heading
                        rect: { stretch: top, height: 90, inset: [20, 20] }
                        RichText: { text: Fades in, fontSize: 40, fontStyle: Bold, alignment: MiddleCenter,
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
              - { name: Strip, rect: { size: [720, 170], position: [0, -560] },
                  Image: { sprite: Sprites/Gallery/Panel, type: Sliced } }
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
                rect: { size: [130, 130], position: [60, -560] }
                Image: { sprite: Sprites/Gallery/Round, type: Sliced, color: "#1B3358" }
                StencilMask: {}
                children:
                  - { name: Hole, rect: { size: [64, 64] }, Image: { sprite: Sprites/Gallery/Dot }, LuInverseMask: {} }
                  - { name: Fill, rect: fill, Image: { color: "#FFD23F" } }
              - name: Banner
                rect: { size: [170, 80], position: [250, -560] }
                LuParallelogramImage: { color: "#FF6B4A", skew: [0.4, 0] }
                children:
                  - { name: Label, rect: fill, RichText: { text: SALE, fontSize: 40, fontStyle: Bold,
                      alignment: MiddleCenter, outlineColor: "#C7402A", outlineWidth: 4 } }
        """;

    /// <summary>
    /// The swatches hold keys and no colours of their own, so each paletteKey and colorKey pair in
    /// the scene needs a match here: Sea with Deep, Coins with Gold, Action with Coral.
    /// </summary>
    private const string Palettes = """
        LuColorPaletteAsset:
          colorPaletteList:
            - { paletteKey: Sea, paletteColorElements: [{ colorKey: Deep, color: "#1477B8" }] }
            - { paletteKey: Coins, paletteColorElements: [{ colorKey: Gold, color: "#FFD23F" }] }
            - { paletteKey: Action, paletteColorElements: [{ colorKey: Coral, color: "#FF6B4A" }] }
        """;

    /// <summary>
    /// The dictionary key is a file name with its extensions, while Fill loads the same asset by
    /// the bare name "Palettes". Rename one and the other must follow.
    /// </summary>
    protected override IReadOnlyDictionary<string, string> Content => new Dictionary<string, string>
    {
        ["Palettes.asset.yaml"] = Palettes,
    };

    /// <summary>
    /// Colours the swatches, captures the blur, shows and hides both windows in quick turns while the guard is held
    /// and a finger taps the clip window's button, then types half the greeting.
    /// </summary>
    public override void Fill(TestHost host)
    {
        // A null host is refused here, before LuManager receives the palette, so a bad call leaves
        // that shared state alone.
        ArgumentNullException.ThrowIfNull(host);
        // This has to come before the three resets below, because the setters look their colours
        // up by key and the values are in this asset.
        LuManager.Initialize(Keel.Assets.AssetLibrary.Load<LuColorPaletteAsset>("Palettes"));
        Find<LuColorPaletteSetter>("Deep").Reset();
        Find<LuColorPaletteSetter>("Gold").Reset();
        Find<LuColorPaletteSetter>("Coral").Reset();
        // Cut has no text in the YAML and gets it here through LuLegacyText, which is set to
        // shorten with an ellipsis. Its neighbour Condensed has its text in the scene and narrows
        // its letters instead, down to a scale of 0.5.
        Find<LuLegacyText>("Cut").SetFullText("Coral Resort of the Seven Winds");
        // These frames let the new colours and texts reach the screen before the blur takes its
        // picture of it.
        host.Step(3);

        // With captureEveryFrame false, nothing is captured until this request. The call only
        // asks: the texture appears on the image at the end of the next frame.
        Find<LuBlurEffect>("Blur").ExecuteCaptureBlur();
        // The capture is finished in this frame, while Popup and Faded are inactive. Without the
        // step, the first Show would come before the frame's end and the window could end up
        // inside its own blurred background.
        host.Step();

        var (popup, faded) = (Find<GalleryWindow>("Popup"), Find<GalleryWindow>("Faded"));
        // The guard is held until the block ends, and disposed even if a step throws. Both final
        // shows are run to their end inside it, so the tap on Ok falls within its span.
        using (LuManager.TouchGuard.Guard())
        {
            // The result is dropped because the Hide below replaces this show, so there is no use
            // in waiting for it. At 60 frames a second, three frames are 0.05 of the 0.25 second
            // clip, and the hide would cut in near its start.
            _ = popup.Show(playFallbackAnimation: true);
            host.Step(3);
            _ = popup.Hide(playFallbackAnimation: true);
            host.Step(2);
            // This is the popup's last turn, so its result is kept and run to the end below. It
            // starts two frames into the hide, which exercises a show that takes over from a hide
            // under way.
            var showPopup = popup.Show(playFallbackAnimation: true);
            // A null clip together with the fallback flag gives Faded the built-in animation. It
            // goes through the same show, hide, show turns as Popup, but with five and three
            // frames between them, so the two windows are out of step.
            _ = faded.Show(clip: null, playFallbackAnimation: true);
            host.Step(5);
            _ = faded.Hide(clip: null, playFallbackAnimation: true);
            host.Step(3);
            var showFaded = faded.Show(clip: null, playFallbackAnimation: true);
            // By now the popup's last show has had eight frames, five and then three, and Faded
            // has just begun its own. The tap therefore lands while windows are still being shown.
            host.Tap("Ok");
            // Both last shows are completed before the guard is released, so neither window is
            // left half open in the picture.
            host.Run(showPopup);
            host.Run(showFaded);
        }

        // Typing starts after the windows are done, so their frames do not use up its time. The
        // greeting has 24 characters and the interval is 0.05 seconds, so 0.6 seconds covers 12 of
        // them, which is half. A change to the text, the interval or the time moves the point
        // where the picture cuts it.
        Find<LuRichTextEffectAnimator>("Typed").Play();
        host.StepSeconds(0.6);
    }
}
