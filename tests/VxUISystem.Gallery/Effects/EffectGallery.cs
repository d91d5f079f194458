/*
 * Supplies, as text in memory, the content of one screen: the SVG sprites, a tile template and a
 * scene that places fifteen copies of that template. Content ties them together by path, so a
 * sprite that the scene calls Sprites/Fx/Sea is found under the key Sprites/Fx/Sea.svg. The scene
 * reaches into each copy through overrides on the child named Badge, which makes that name a
 * contract between Scene and TileTemplate. Tile computes the same grid that the scene writes out
 * as plain numbers, so a change of layout has to be made in both.
 */
namespace VxUISystem.Gallery;

/// <summary>A screen of tiles in the game's look, each showing one effect on the same badge.</summary>
internal static class EffectGallery
{
    /// <summary>
    /// The circle sits left of centre on purpose of the flip tile: its centre is at x 54 of 180, so
    /// a horizontal flip moves it to 126, while a centred circle would look the same either way.
    /// The flat, distinct colours also give the colour effects something to change.
    /// </summary>
    public const string Badge = """
        <svg xmlns="http://www.w3.org/2000/svg" width="180" height="180">
          <rect width="180" height="180" rx="36" fill="#FF6B4A"/>
          <circle cx="54" cy="90" r="34" fill="#FFD23F" stroke="#E79A14" stroke-width="8"/>
        </svg>
        """;

    /// <summary>
    /// A stroke is drawn half inside and half outside its rectangle, so the inset of 4 keeps the 8
    /// wide border whole: it covers 0 to 8 on the left and 212 to 220 on the right. Without the
    /// inset the outer half would be cut off.
    /// </summary>
    public const string Panel = """
        <svg xmlns="http://www.w3.org/2000/svg" width="220" height="220">
          <rect x="4" y="4" width="212" height="212" rx="30" fill="#FFF6E0" stroke="#B9783F" stroke-width="8"/>
        </svg>
        """;

    /// <summary>
    /// The colour changes only from top to bottom, so the scene can stretch this narrow strip over
    /// the full width of the canvas without any visible distortion.
    /// </summary>
    public const string Sea = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="256">
          <defs><linearGradient id="g" x1="0" y1="0" x2="0" y2="1">
            <stop offset="0" stop-color="#2EC4D6"/><stop offset="1" stop-color="#1477B8"/>
          </linearGradient></defs>
          <rect width="64" height="256" fill="url(#g)"/>
        </svg>
        """;

    // Black at the left edge to white at the right: the noise of a wipe.
    public const string Ramp = """
        <svg xmlns="http://www.w3.org/2000/svg" width="256" height="16">
          <defs><linearGradient id="g"><stop offset="0" stop-color="#000"/><stop offset="1" stop-color="#FFF"/>
          </linearGradient></defs>
          <rect width="256" height="16" fill="url(#g)"/>
        </svg>
        """;

    // Opaque within the inner half of its radius, clear at its edge.
    public const string Glow = """
        <svg xmlns="http://www.w3.org/2000/svg" width="128" height="128">
          <defs><radialGradient id="g" cx="0.5" cy="0.5" r="0.5">
            <stop offset="0.5" stop-color="#FFF" stop-opacity="1"/><stop offset="1" stop-color="#FFF" stop-opacity="0"/>
          </radialGradient></defs>
          <rect width="128" height="128" fill="url(#g)"/>
        </svg>
        """;

    /// <summary>
    /// The circle touches all four edges of its box, so the size of the rectangle that shows it is
    /// also its diameter. The scene draws it at 80 by 80, which makes a hole 80 across in a frame
    /// of 180.
    /// </summary>
    public const string Dot = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64"><circle cx="32" cy="32" r="32" fill="#FFF"/></svg>
        """;

    /// <summary>Tile centres from the canvas's centre: three columns, five rows.</summary>
    public static (float X, float Y) Tile(int column, int row) => (-240 + 240 * column, 417 - 240 * row);

    /// <summary>
    /// Tile positions are the values of Tile written out: column 2, row 3 gives (-240 + 480, 417 -
    /// 720), or (240, -303), where BandTile stands. With tiles 220 wide at steps of 240, a gap of
    /// 20 is left between neighbours. The two gradient tiles clear the sprite and set white, so
    /// that the badge's picture does not mix with the gradient's colours. The soft mask and hole
    /// tiles need a hierarchy of their own, so they switch Badge off and add children of the same
    /// 180 size.
    /// </summary>
    public const string Scene = """
        objects:
          - name: Canvas
            Canvas: {}
            CanvasScaler: {}
            children:
              - { name: Sea, rect: fill, Image: { sprite: Sprites/Fx/Sea } }
              - name: Title
                rect: { stretch: top, height: 120, position: [0, -20] }
                Text: { text: "Tidewell!", fontSize: 88, fontStyle: Bold, alignment: MiddleCenter, color: "#FFF" }
                TestProgressTextEffect:
                  progress: 0.5
                  useAlpha: true
                  usePosition: true
                  positionFrom: [0, -40, 0]
                TestShadowEffect: { shadowStyle: Outline, effectDistance: [4, -4], effectColor: "#1B3358" }
              - { name: GrayTile, template: Templates/Tile, rect: { position: [-240, 417] }, overrides: { Badge: { TestColorEffect: { EffectMaterial: { shader: VxUI/ColorEffect, keywords: [GRAYSCALE] } } } } }
              - name: SepiaTile
                template: Templates/Tile
                rect: { position: [0, 417] }
                overrides:
                  Badge:
                    TestColorEffect: { EffectMaterial: { shader: VxUI/ColorEffect, keywords: [SEPIA] } }
                    TestShadowEffect: { effectDistance: [10, -10], effectColor: "#1B335880" }
              - { name: NegaTile, template: Templates/Tile, rect: { position: [240, 417] }, overrides: { Badge: { TestColorEffect: { EffectMaterial: { shader: VxUI/ColorEffect, keywords: [NEGA] } } } } }
              - name: BlurTile
                template: Templates/Tile
                rect: { position: [-240, 177] }
                overrides:
                  Badge:
                    TestColorEffect:
                      EffectMaterial: { shader: VxUI/ColorEffect, keywords: [DETAIL_BLUR, ADVANCED_BLUR] }
                      BlurMode: DetailBlur
                      BlurQuality: Middle
                      BlurFactor: 1
              - { name: HsvTile, template: Templates/Tile, rect: { position: [0, 177] }, overrides: { Badge: { VxUIHsvEffect: { EffectMaterial: { shader: VxUI/HSVEffect }, hue: 0.25 } } } }
              - { name: ShinyTile, template: Templates/Tile, rect: { position: [240, 177] }, overrides: { Badge: { VxUIShinyEffect: { EffectMaterial: { shader: VxUI/ShinyEffect }, EffectFactor: 0.5, Rotation: 30, Brightness: 0.5, Gloss: 0 } } } }
              - { name: DissolveTile, template: Templates/Tile, rect: { position: [-240, -63] }, overrides: { Badge: { VxUIDissolveEffect: { EffectMaterial: { shader: VxUI/DissolveEffect, keywords: [ADD] }, noiseTexture: Sprites/Fx/Ramp, width: 0.2, softness: 0 } } } }
              - { name: CutoffTile, template: Templates/Tile, rect: { position: [0, -63] }, overrides: { Badge: { VxUITransitionEffect: { EffectMaterial: { shader: VxUI/TransitionEffect, keywords: [CUTOFF] }, transitionTexture: Sprites/Fx/Ramp, effectFactor: 0.5 } } } }
              - { name: FlipTile, template: Templates/Tile, rect: { position: [240, -63] }, overrides: { Badge: { VxUIFlipEffect: { horizontal: true } } } }
              - { name: ShadowTile, template: Templates/Tile, rect: { position: [-240, -303] }, overrides: { Badge: { TestShadowEffect: { effectDistance: [12, -12] } } } }
              - { name: OutlineTile, template: Templates/Tile, rect: { position: [0, -303] }, overrides: { Badge: { TestShadowEffect: { shadowStyle: Outline, effectDistance: [8, 8], effectColor: "#1B3358" } } } }
              - name: BandTile
                template: Templates/Tile
                rect: { position: [240, -303] }
                overrides:
                  Badge:
                    Image: { sprite: null, color: "#FFF" }
                    VxUIGradientEffect:
                      direction: Vertical
                      offsetOption: Mid2Points
                      midColor3PositionFactor: 0.35
                      midColor4PositionFactor: 0.65
                      color1: "#FFD23F"
                      color3: "#FF6B4A"
                      color4: "#4CC552"
                      color2: "#2EC4D6"
              - name: CornerTile
                template: Templates/Tile
                rect: { position: [-240, -543] }
                overrides:
                  Badge:
                    Image: { sprite: null, color: "#FFF" }
                    VxUIGradientEffect:
                      direction: Diagonal
                      color1: "#FF6B4A"
                      color2: "#FFD23F"
                      color3: "#2EC4D6"
                      color4: "#4CC552"
              - name: SoftTile
                template: Templates/Tile
                rect: { position: [0, -543] }
                overrides:
                  Badge: { active: false }
                children:
                  - name: SoftMask
                    rect: { size: [180, 180] }
                    TestRectSoftMask: { maskImage: Sprites/Fx/Glow }
                    children:
                      - { name: Masked, rect: fill, Image: { sprite: Sprites/Fx/Badge }, TestRectSoftMaskable: {} }
              - name: HoleTile
                template: Templates/Tile
                rect: { position: [240, -543] }
                overrides:
                  Badge: { active: false }
                children:
                  - name: Frame
                    rect: { size: [180, 180] }
                    Image: { color: "#1B3358" }
                    StencilMask: {}
                    children:
                      - name: Hole
                        rect: { size: [80, 80] }
                        Image: { sprite: Sprites/Fx/Dot }
                        TestInverseMask: {}
                        TestInverseRaycastTarget: { inverseRaycastTarget: . }
                      - { name: Content, rect: fill, Image: { sprite: Sprites/Fx/Badge } }
        """;

    /// <summary>
    /// Both rectangles equal the pixel sizes of their sprites, 220 for the panel and 180 for the
    /// badge. That leaves a margin of 20 around the badge, of which the panel's border takes 8. The
    /// shadow tile's offset of 12 therefore ends exactly at the border's inner edge: 200 + 12 =
    /// 212. Renaming Badge would leave the scene's overrides without their target.
    /// </summary>
    public const string TileTemplate = """
        rect: { size: [220, 220] }
        Image: { sprite: Sprites/Fx/Panel }
        children:
          - { name: Badge, rect: { size: [180, 180] }, Image: { sprite: Sprites/Fx/Badge } }
        """;

    /// <summary>
    /// Each read builds a new dictionary, so a caller may add or replace entries without changing
    /// what the next caller gets. A sprite or template newly named in the scene needs an entry
    /// here, with its file extension in the key though the scene's reference has none.
    /// </summary>
    public static Dictionary<string, string> Content => new()
    {
        ["Scenes/EffectGallery.scene.yaml"] = Scene,
        ["Templates/Tile.template.yaml"] = TileTemplate,
        ["Sprites/Fx/Badge.svg"] = Badge,
        ["Sprites/Fx/Panel.svg"] = Panel,
        ["Sprites/Fx/Sea.svg"] = Sea,
        ["Sprites/Fx/Ramp.svg"] = Ramp,
        ["Sprites/Fx/Glow.svg"] = Glow,
        ["Sprites/Fx/Dot.svg"] = Dot,
    };
}
