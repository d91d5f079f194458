/*
 * Builds the gallery scene of tweens and loaded pictures, and stops it partway through the motion
 * for its picture. Scene declares two tween animations that do not play by themselves and three
 * cards, and Content supplies the drawings. Fill, run once Start has opened the scene, loads the
 * cards' pictures, connects the Play button to both animations, taps it and steps a fixed time.
 * The constants feed both the YAML and the timing, so changing one moves what the picture shows.
 */
using Keel.Testing;
using Keel.UI;
using Lumen.Components;
using Lumen.Foundation;

namespace Lumen.Gallery;

/// <summary>
/// Tweens and loaded pictures: three coins that hop one after another, a coin that rides a filling gauge while it
/// grows, both started by one button, and three cards whose pictures are loaded by path, one of them from a path
/// that holds nothing, so that it keeps the picture it had.
/// </summary>
public sealed class MotionGallery : GalleryScene
{
    /// <summary>Where a hopping coin rests and where its hop ends, from its panel's centre.</summary>
    public const float CoinRest = -62;

    /// <summary>
    /// The hop covers 62 units. At rest, a coin 100 high centred at -62 has its lower edge at -62 -
    /// 50 = -112, the height at which the shadows are centred.
    /// </summary>
    public const float CoinTop = 0;

    /// <summary>Seconds of each coin's hop, and of the ride along the gauge.</summary>
    public const float HopSeconds = 0.3f;

    /// <summary>
    /// The gauge's fill, the rider's position and its scale share this length, so the three end
    /// together. The hops run in sequence and take 3 * 0.3 = 0.9 seconds, a little less than the
    /// ride.
    /// </summary>
    public const float RideSeconds = 1;

    /// <summary>How far into the tweens the picture is taken.</summary>
    public const double PictureSeconds = 0.36;

    /// <summary>
    /// Comes after "controls" in the ordinal order of GalleryScene.All.
    /// </summary>
    public override string Name => "tweens-and-loads";

    /// <summary>
    /// Values in double braces are C# constants; single braces are YAML. Tween targets are paths
    /// from the animated panel, such as Together/Gauge/Fill, and must follow any change to the
    /// nesting. The coins and the rider are laid out at their tweens' start values, so nothing
    /// jumps when Play is tapped. Four objects are called Label, so that name alone would not
    /// single one out; the objects that Fill looks up have names used once. Kept opens with the
    /// question mark, the picture that must survive its failed load, while Picture and Cloth open
    /// empty.
    /// </summary>
    protected override string Scene => $$"""
        objects:
          - name: Canvas
            Canvas: {}
            CanvasScaler: {}
            GraphicRaycaster: {}
            children:
              - { name: Sea, rect: fill, Image: { sprite: Sprites/Gallery/Sea } }
              - name: Heading
                rect: { size: [700, 120], position: [0, 580] }
                RichText: { text: TWEENS, fontSize: 88, fontStyle: Bold, alignment: MiddleCenter,
                  outlineColor: "#1B3358", outlineWidth: 10 }
              - name: Turns
                rect: { size: [680, 270], position: [0, 360] }
                Image: { sprite: Sprites/Gallery/Panel, type: Sliced }
                LuTweenAnimation:
                  playOnStart: false
                  animationMode: Sequential
                  animationComponents:
                    - LuTweenRectTransformAnchoredPosition: { target: Turns/One, startValue: [-200, {{CoinRest}}],
                        endValue: [-200, {{CoinTop}}], duration: {{HopSeconds}}, ease: EaseOutQuad }
                    - LuTweenRectTransformAnchoredPosition: { target: Turns/Two, startValue: [0, {{CoinRest}}],
                        endValue: [0, {{CoinTop}}], duration: {{HopSeconds}}, ease: EaseOutQuad }
                    - LuTweenRectTransformAnchoredPosition: { target: Turns/Three, startValue: [200, {{CoinRest}}],
                        endValue: [200, {{CoinTop}}], duration: {{HopSeconds}}, ease: EaseOutQuad }
                children:
                  - name: Label
                    rect: { stretch: top, height: 60, inset: [20, 14] }
                    RichText: { text: One after another, fontSize: 40, fontStyle: Bold, alignment: MiddleCenter,
                      color: "#1B3358" }
                  - { name: Shadows, rect: { size: [560, 30], position: [0, -112] },
                      Image: { sprite: Sprites/Motion/Shadows } }
                  - { name: One, rect: { size: [100, 100], position: [-200, {{CoinRest}}] },
                      Image: { sprite: Sprites/Motion/Coin } }
                  - { name: Two, rect: { size: [100, 100], position: [0, {{CoinRest}}] },
                      Image: { sprite: Sprites/Motion/Coin } }
                  - { name: Three, rect: { size: [100, 100], position: [200, {{CoinRest}}] },
                      Image: { sprite: Sprites/Motion/Coin } }
              - name: Together
                rect: { size: [680, 270], position: [0, 60] }
                Image: { sprite: Sprites/Gallery/Panel, type: Sliced }
                LuTweenAnimation:
                  playOnStart: false
                  animationMode: Parallel
                  animationComponents:
                    - LuTweenImageFillAmount: { target: Together/Gauge/Fill, startValue: 0, endValue: 1,
                        duration: {{RideSeconds}} }
                    - LuTweenRectTransformAnchoredPosition: { target: Together/Rider, startValue: [-250, -10],
                        endValue: [250, -10], duration: {{RideSeconds}} }
                    - LuTweenTransformScale: { target: Together/Rider, startValue: [0.5, 0.5, 1], endValue: [1, 1, 1],
                        duration: {{RideSeconds}}, ease: EaseOutBack }
                children:
                  - name: Label
                    rect: { stretch: top, height: 70, inset: [20, 18] }
                    RichText: { text: All at once, fontSize: 40, fontStyle: Bold, alignment: MiddleCenter,
                      color: "#1B3358" }
                  - name: Gauge
                    rect: { size: [540, 48], position: [0, -70] }
                    Image: { sprite: Sprites/Motion/Track }
                    children:
                      - { name: Fill, rect: fill,
                          Image: { sprite: Sprites/Motion/Fill, type: Filled, fillMethod: Horizontal } }
                  - { name: Rider, rect: { size: [100, 100], position: [-250, -10] },
                      Image: { sprite: Sprites/Motion/Coin } }
              - name: Loaded
                rect: { size: [680, 330], position: [0, -270] }
                Image: { sprite: Sprites/Gallery/Panel, type: Sliced }
                children:
                  - name: Label
                    rect: { stretch: top, height: 70, inset: [20, 18] }
                    RichText: { text: Loaded by path, fontSize: 40, fontStyle: Bold, alignment: MiddleCenter,
                      color: "#1B3358" }
                  - name: Lighthouse
                    rect: { size: [180, 180], position: [-210, -40] }
                    Image: { sprite: Sprites/Gallery/Round, type: Sliced, color: "#2EC4D6" }
                    children:
                      - { name: Picture, rect: { size: [150, 150] }, Image: {}, LuImage: {} }
                  - name: Flag
                    rect: { size: [180, 180], position: [0, -40] }
                    Image: { sprite: Sprites/Gallery/Round, type: Sliced, color: "#6CCB4F" }
                    children:
                      - { name: Cloth, rect: { size: [150, 150] }, RawImage: {}, LuRawImage: {} }
                  - name: Unknown
                    rect: { size: [180, 180], position: [210, -40] }
                    Image: { sprite: Sprites/Gallery/Round, type: Sliced, color: "#8D8FA6" }
                    children:
                      - { name: Kept, rect: { size: [150, 150] }, Image: { sprite: Sprites/Motion/Question },
                          LuImage: {} }
              - name: Play
                rect: { size: [300, 110], position: [0, -560] }
                Image: { sprite: Sprites/Gallery/Button, type: Sliced }
                Button: {}
                children:
                  - { name: Label, rect: fill, RichText: { text: PLAY, fontSize: 52, fontStyle: Bold,
                      alignment: MiddleCenter, outlineColor: "#1B3358", outlineWidth: 6 } }
        """;

    /// <summary>
    /// Drawings under Motion are named by the scene's YAML, while those under Loaded are reached
    /// just by the paths in Fill. Some sizes are tied to the layout: the Shadows ellipses are
    /// centred at 80, 280 and 480 on a width of 560, which is -200, 0 and 200 from the middle, the
    /// x of the three coins. Track and Fill share a size of 540 by 48 and the same inner rectangle,
    /// so the filling lies exactly in the groove. Nothing is stored for the path that the third
    /// card asks for, and adding a Lost drawing would defeat that card.
    /// </summary>
    protected override IReadOnlyDictionary<string, string> Content => new Dictionary<string, string>
    {
        ["Sprites/Motion/Coin.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="110" height="110">
              <circle cx="55" cy="58" r="48" fill="#E79A14"/>
              <circle cx="55" cy="52" r="48" fill="#FFD23F"/>
              <circle cx="55" cy="52" r="34" fill="none" stroke="#E79A14" stroke-width="6"/>
              <path d="M48 34 h14 v36 h-14 z" fill="#E79A14"/>
              <ellipse cx="38" cy="30" rx="14" ry="7" fill="#FFFFFF" fill-opacity="0.5"/>
            </svg>
            """,
        ["Sprites/Motion/Shadows.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="560" height="30">
              <ellipse cx="80" cy="15" rx="48" ry="11" fill="#1B3358" fill-opacity="0.22"/>
              <ellipse cx="280" cy="15" rx="48" ry="11" fill="#1B3358" fill-opacity="0.22"/>
              <ellipse cx="480" cy="15" rx="48" ry="11" fill="#1B3358" fill-opacity="0.22"/>
            </svg>
            """,
        ["Sprites/Motion/Track.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="540" height="48">
              <rect width="540" height="48" rx="24" fill="#1B3358"/>
              <rect x="6" y="6" width="528" height="36" rx="18" fill="#2A4A78"/>
            </svg>
            """,
        ["Sprites/Motion/Fill.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="540" height="48">
              <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1">
                <stop offset="0" stop-color="#7CE07F"/><stop offset="1" stop-color="#4CC552"/>
              </linearGradient></defs>
              <rect x="6" y="6" width="528" height="36" rx="18" fill="url(#g)"/>
              <rect x="20" y="10" width="500" height="10" rx="5" fill="#FFFFFF" fill-opacity="0.4"/>
            </svg>
            """,
        ["Sprites/Motion/Question.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="150" height="150">
              <circle cx="75" cy="75" r="58" fill="#FFF6E0" stroke="#1B3358" stroke-width="8"/>
              <path d="M55 58 q0 -22 20 -22 q20 0 20 20 q0 14 -14 20 q-6 3 -6 12 v6" fill="none" stroke="#1B3358"
                stroke-width="12" stroke-linecap="round"/>
              <circle cx="75" cy="113" r="7" fill="#1B3358"/>
            </svg>
            """,
        ["Sprites/Loaded/Lighthouse.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="150" height="150">
              <ellipse cx="75" cy="134" rx="60" ry="12" fill="#FBE3A1"/>
              <path d="M58 132 L64 52 H86 L92 132 Z" fill="#FFFFFF"/>
              <path d="M61 96 H89 L90 112 H60 Z M63 68 H87 L88 82 H62 Z" fill="#FF6B4A"/>
              <rect x="60" y="38" width="30" height="16" rx="4" fill="#FFD23F"/>
              <path d="M56 40 L75 18 L94 40 Z" fill="#C7402A"/>
              <path d="M90 44 L140 26 L140 62 Z" fill="#FFD23F" fill-opacity="0.55"/>
              <path d="M60 44 L10 26 L10 62 Z" fill="#FFD23F" fill-opacity="0.55"/>
            </svg>
            """,
        ["Sprites/Loaded/Flag.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="150" height="150">
              <rect x="34" y="18" width="10" height="120" rx="5" fill="#8A5A2E"/>
              <circle cx="39" cy="18" r="9" fill="#FFD23F"/>
              <path d="M44 28 Q80 16 96 30 T130 32 V84 Q110 70 96 82 T44 80 Z" fill="#FF6B4A"/>
              <path d="M44 28 Q80 16 96 30 T130 32 V44 Q110 30 96 42 T44 40 Z" fill="#FFFFFF" fill-opacity="0.35"/>
              <circle cx="86" cy="56" r="13" fill="#FFF6E0"/>
            </svg>
            """,
    };

    /// <summary>
    /// Loads the cards' pictures, the third from a path that holds nothing, and lets the button play both tweens;
    /// then taps it and steps into the tweens, so that the coins stand at three heights and the rider halfway.
    /// </summary>
    public override void Fill(TestHost host)
    {
        // Rejects a null host before anything in the scene is touched.
        ArgumentNullException.ThrowIfNull(host);
        // Lets the opened scene pass one frame before the loads begin.
        host.Step();
        // This path carries its file extension and the next one does not, so the two cards cover
        // both ways of naming a stored drawing.
        host.Run(Find<LuImage>("Picture").LoadAndShowSpriteAsync(Path("Sprites/Loaded/Lighthouse.svg"), default));
        // Goes through the RawImage and its texture, where the other two cards load a sprite into
        // an Image.
        host.Run(Find<LuRawImage>("Cloth").LoadAndShowTextureAsync(Path("Sprites/Loaded/Flag"), default));
        // Content has no such path, so this load finds nothing and the card goes on showing the
        // question mark from the scene.
        host.Run(Find<LuImage>("Kept").LoadAndShowSpriteAsync(Path("Sprites/Loaded/Lost"), default));

        // Found once here and captured by the listener, so a tap does not search the scene again.
        var (turns, together) = (Find<LuTweenAnimation>("Turns"), Find<LuTweenAnimation>("Together"));
        Find<Button>("Play").Clicked.AddListener(() =>
        {
            // Neither start is waited for, so both animations begin in the same click and run side
            // by side; waiting here would hold the ride back until the hops were over.
            turns.Play().StartAsync();
            together.Play().StartAsync();
        });
        // Must follow the listener's registration, or the tap would start nothing.
        host.Tap("Play");
        // After about 0.36 seconds the first coin has finished its 0.3 second hop and stands at 0.
        // The second is 0.06 / 0.3 = 0.2 into its own, which EaseOutQuad turns into 1 - 0.8 * 0.8
        // = 0.36, so it stands near -62 + 62 * 0.36 = -39.7. The third still rests at -62. A time
        // below 0.3 or above 0.6 would lose the three separate heights.
        host.StepSeconds(PictureSeconds);
    }

    /// <summary>
    /// Shortens the three loads above. Inside this class the bare name Path means this method, so
    /// System.IO.Path would have to be written in full.
    /// </summary>
    private static LuResourcePath Path(string path) => LuResourcePath.FromResource(path);
}
