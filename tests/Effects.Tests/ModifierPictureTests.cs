/*
 * Compares what modifiers put on the screen with expected colors, written as one RGB digit triple
 * per point, such as "F00 0F0 00F FF0". Small helpers compose the modifier text, in which a dollar
 * sign holds the place of the albedo texture's name. Check passes each case to Draw for the world
 * and for a canvas, and Draw spawns the effect, calls Read and clears up. Tests that need other
 * points, several objects or movement call Spawn and Read themselves, and must replace the dollar
 * sign on their own.
 */
using Brix.EffectMaterialGenerator;
using Keel;
using Keel.Rendering;

namespace Effects.Tests;

/// <summary>
/// Draws one large particle on grey and reads the middles of its quarters: top left, top right, then the bottom two.
/// </summary>
public sealed class ModifierPictureTests : EffectTest
{
    /// <summary>
    /// Sends both sets of custom data to the shader with four components each, so that a parameter
    /// can read any of the eight channels.
    /// </summary>
    private const string CustomData = """
        ParticleSystemModifier: { custom1Mode: Vector, custom2Mode: Vector, custom1Count: 4, custom2Count: 4,
          vertexStreams: [Position, Color, Normal, Custom1XYZW, Custom2XYZW, Uv] }
        """;

    /// <summary>
    /// Row 0 runs from blue to red and row 1 is green throughout. The outer braces are left to the
    /// caller, who may add further fields.
    /// </summary>
    private const string Gradations = """
        inUse: true, gradationMapComponent: { gradationList: [["#00F", "#00F", "#F00", "#F00"], "#0F0"]
        """;

    public ModifierPictureTests()
        : base(withWindow: true)
    {
        // The dark half is 0x40, about 0.25, and the bright half is 1. A threshold of 0.5
        // therefore separates them, while 0.1 lies below both.
        WriteTexture("Halves", """<path d="M0 0H64V64H0Z" fill="#404040"/><path d="M32 0H64V64H32Z" fill="#FFF"/>""");
        WriteTexture("Rightward", """<path d="M0 0H64V64H0Z" fill="#FF8000"/>""");
        WriteTexture("Veil", """<path d="M0 0H64V64H0Z" fill="#FFF" opacity="0.5"/>""");
        SpawnCamera();
    }

    /// <summary>
    /// The points have texture coordinates 0.25 and 0.75, with v pointing up, and coordinates are
    /// clamped unless a wrap mode says otherwise. An offset of 1 under Mirror turns 0.25 into 1.25
    /// and back into 0.75, which swaps the columns. The screen case tells the modes apart: the
    /// lower points have v = 567 / 1334, about 0.43, and 0.2 more reaches the upper half, whereas
    /// the particle's own 0.25 would stay below it.
    /// </summary>
    [Fact]
    public void The_albedo_is_tiled_turned_scrolled_and_wrapped() => Check(
        (Quarters(""), "F00 0F0 00F FF0"),
        (Quarters("textureTiling: [0.5, 1]"), "F00 F00 00F 00F"),
        (Quarters("textureOffset: [0, 0.5]"), "F00 0F0 F00 0F0"),
        (Quarters("textureRotation: 90"), "0F0 FF0 F00 00F"),
        (Quarters("textureRotation: 90, hasRotation: false"), "F00 0F0 00F FF0"),
        (Quarters("textureScrollV: { offset: -0.5 }"), "00F FF0 00F FF0"),
        (Quarters("uvMode: Screen, textureOffset: [0, 0.2]"), "F00 0F0 F00 0F0"),
        (Quarters("textureOffset: [1, 0], textureWrapMode: Repeat"), "F00 0F0 00F FF0"),
        (Quarters("textureOffset: [1, 0], textureWrapMode: Clamp"), "0F0 0F0 FF0 FF0"),
        (Quarters("textureOffset: [1, 0], textureWrapMode: Mirror"), "0F0 F00 FF0 00F"),
        (Quarters("textureOffset: [-1, -2], textureWrapMode: MirrorOnce"), "0F0 F00 0F0 F00"),
        (Quarters("textureOffset: 1, textureWrapMode: PerAxis, textureWrapModeU: Clamp, textureWrapModeV: Mirror"),
            "FF0 FF0 0F0 0F0"));

    /// <summary>
    /// The background is 0x80, digit 8. The half-transparent veil gives 0.5 + 0.5 × 0.5 = 0.75,
    /// digit B. Sub takes the background from the particle, so FF - 80 = 7F gives 7, and RevSub
    /// does the reverse; negative results end at 0. An opaque particle ignores the blend type, yet
    /// a mask still cuts holes in it.
    /// </summary>
    [Fact]
    public void Blending_combines_the_particle_with_what_is_behind_it() => Check(
        (Albedo("Veil"), "BBB BBB BBB BBB"),
        (Blended("blendControlType: Add"), "F88 8F8 88F FF8"),
        (Blended("blendControlType: Multiplicative"), "800 080 008 880"),
        (Albedo("Veil") + ", BlendSettingModifier: { blendControlType: Multiplicative }", "888 888 888 888"),
        (Blended("blendOpColor: Min"), "800 080 008 880"),
        (Blended("blendOpColor: Max"), "F88 8F8 88F FF8"),
        (Blended("blendControlType: Add, blendOpColor: Sub"), "700 070 007 770"),
        (Blended("blendControlType: Add, blendOpColor: RevSub"), "088 808 880 008"),
        (Blended("cullMode: Front"), "888 888 888 888"),
        (Blended("opacityType: Opaque, blendControlType: Multiplicative"), "F00 0F0 00F FF0"),
        (Blended("opacityType: Opaque") + ", " + SwitchMask("Simple", 0), "888 0F0 888 FF0"));

    /// <summary>
    /// With the dark half at 0.25, Simple uses the mask as opacity: 0.5 + 0.25 × 0.5 gives digit 9.
    /// Alpha subtracts the threshold, leaving 0 and 0.5, and Dissolve shows only what reaches it.
    /// In the case with two masks the second is turned by 90 degrees, so its dark half lies at the
    /// bottom and dims the lower right. The sharpness of 2 brings the remaining 0.5 back to full
    /// opacity.
    /// </summary>
    [Fact]
    public void Masks_hide_the_particle_where_they_are_dark() => Check(
        (White(SwitchMask("Simple", 0.5f)), "999 FFF 999 FFF"),
        (White(SwitchMask("Alpha", 0.5f)), "888 BBB 888 BBB"),
        (White(SwitchMask("Dissolve", 0.5f)), "888 FFF 888 FFF"),
        (White(SwitchMask("Dissolve", 0.1f)), "FFF FFF FFF FFF"),
        (White("SwitchMaskModifier: { maskComponent: { texture: Halves } }"), "FFF FFF FFF FFF"),
        (White(SwitchMask("Dissolve", 0.5f) + """
            , SwitchMaskModifier: { inUse: true, textureName: _AdditionalSwitchMaskTex,
              maskComponent: { texture: Halves, textureRotation: 90 } }
            """), "888 FFF 888 999"),
        (White("MaskModifier: { inUse: true, maskComponent: { texture: Halves }, maskThreshold: { offset: 0.5 } }"),
            "888 BBB 888 BBB"),
        (White("""
            EditableMaskModifier: { inUse: true, maskComponent: { texture: Halves },
              threshold: { offset: 0.5 }, sharpness: { offset: 2 } }
            """), "888 FFF 888 FFF"));

    /// <summary>
    /// The flow shifts the texture coordinate u by 0.5, so the left points read the right column
    /// and the right points are clamped to it. The mask keeps hiding the left half unless it is
    /// moved along.
    /// </summary>
    [Fact]
    public void Flow_moves_the_picture_and_if_asked_the_masks() => Check(
        (Flowing(""), "0F0 0F0 FF0 FF0"),
        (Flowing("") + ", " + SwitchMask("Dissolve", 0.5f), "888 0F0 888 FF0"),
        (Flowing("flowChangeMasks: true") + ", " + SwitchMask("Dissolve", 0.5f), "0F0 0F0 FF0 FF0"));

    [Fact]
    public void A_gradation_recolors_by_brightness_from_the_row_that_is_picked() => Check(
        (Albedo("Halves") + $$""", GradationMapModifier: { {{Gradations}} } }""", "00F F00 00F F00"),
        (Albedo("Halves") + $$""", GradationMapModifier: { {{Gradations}}, gradationIndex: { offset: 1 } } }""",
            "0F0 0F0 0F0 0F0"));

    /// <summary>
    /// Frames count along the rows from the top left: 0 red, 1 green, 2 blue, 3 yellow. SingleRow
    /// stays in the top row, where frame 2 wraps round to red. With RG the red channel gives the
    /// brightness and the green one the opacity, so the pure green frame 1 turns black and stays
    /// opaque.
    /// </summary>
    [Fact]
    public void A_sheet_shows_one_frame() => Check(
        (Sheet("range: [0, 3], frameOverTime: { offset: 0.3 }"), "0F0 0F0 0F0 0F0"),
        (Sheet("range: [0, 3], frameOverTime: { offset: 1 }"), "FF0 FF0 FF0 FF0"),
        (Sheet("range: [1, 2], frameOverTime: { offset: 0.6 }"), "00F 00F 00F 00F"),
        (Sheet("range: [1, 2], frameOverTime: { offset: 0.6 }, animationType: SingleRow"), "F00 F00 F00 F00"),
        (Sheet("channelUsage: R"), "FFF FFF FFF FFF"),
        (Sheet("channelUsage: RG, range: [1, 1]"), "000 000 000 000"));

    /// <summary>
    /// The global tint multiplies white into red, and the blue glow is added to that, which gives
    /// F0F.
    /// </summary>
    [Fact]
    public void General_settings_add_a_glow_and_accept_or_refuse_the_global_tint()
    {
        Shader.Globals.SetColor("_EffectGlobalColor", Color.Red);
        Check(
            (White("GeneralSettingsModifier"), "F00 F00 F00 F00"),
            (White("GeneralSettingsModifier: { acceptGlobalColor: false }"), "FFF FFF FFF FFF"),
            (White("GeneralSettingsModifier: { emissiveColor: [0, 0, 1] }"), "F0F F0F F0F F0F"));
    }

    /// <summary>
    /// Only one channel is filled, and 0.25 × 2 scrolls by 0.5, so the right column appears on both
    /// sides. Reading another channel would leave the picture unmoved.
    /// </summary>
    [Theory]
    [InlineData("_1X", "first: { x: 0.25 }")]
    [InlineData("_1W", "first: { w: 0.25 }")]
    [InlineData("_2Y", "second: { y: 0.25 }")]
    [InlineData("_2W", "second: { w: 0.25 }")]
    public void A_parameter_reads_its_channel_of_the_custom_data(string usage, string data)
    {
        var scrolled = Quarters($"textureScrollU: {{ usage: {usage}, scale: 2 }}") + ", " + CustomData;
        Assert.Equal("0F0 0F0 FF0 FF0", Draw(World, scrolled, $"customData: {{ {data} }}"));
        Assert.Equal("0F0 0F0 FF0 FF0", Draw(UI, scrolled, $"customData: {{ {data} }}"));
        Assert.Equal("0F0 0F0 FF0 FF0", Draw(UI, scrolled, $"customData: {{ {data} }}", trail: ""));
    }

    [Theory]
    [InlineData("", "000 F00")]
    [InlineData("colorType: None, alphaType: None", "000 000")]
    public void A_rim_gradation_colors_the_edge_and_not_the_middle(string types, string expected)
    {
        // The particle itself is black, so red can come only from the rim. The second point lies
        // 10 pixels inside the edge, as the particle reaches 200 from its middle.
        Spawn(Effect(World, system: "color: black", modifiers: White($$"""
            RimGradationModifier: { inUse: true,
              gradationMapComponent: { gradationList: [{ 0.2: black, 0.35: "#F00" }] }, {{types}} }, {{CustomData}}
            """).Replace("$", "_MainTex")));
        Assert.Equal(expected, Read((0, 0), (190, 0)));
    }

    /// <summary>
    /// The camera stands at z = -500 and the red wall at -50. An offset of 100 brings the particle
    /// from 0 to -100, in front of the wall.
    /// </summary>
    [Theory]
    [InlineData(0, "F00")]
    [InlineData(100, "FFF")]
    public void The_camera_offset_brings_a_particle_in_front_of_what_hid_it(float offset, string expected)
    {
        var wall = Albedo("White") + ", BlendSettingModifier: { opacityType: Opaque }";
        Spawn(Effect(World, wall.Replace("$", "_MainTex"), "color: '#F00'") + ", position: [0, 0, -50]");
        Spawn(Effect(World, $"GeneralSettingsModifier: {{ emitterCameraOffset: {offset} }}"));
        Assert.Equal(expected, Read((0, 0)));
    }

    [Theory]
    [InlineData(World)]
    [InlineData(UI)]
    public void Trails_are_drawn_behind_the_particle_with_their_own_material(string kind)
    {
        var trail = """
            BlendSettingModifier,
            GradationMapModifier: { inUse: true, gradationMapComponent: { gradationList: ["#00F"] } }
            """;
        // After one second the particle has risen 300, so it covers 250 to 350. The point at 150
        // then shows only the trail, whose lifetime of 2 keeps it visible, and the one at -50 lies
        // below the start.
        var rising = "size: 100, speed: 300, shape: { kind: Box, size: 0 }, trails: { lifetime: 2, width: 1 }";
        Spawn(Effect(kind, system: rising, trail: trail), kind == UI ? SpawnCanvas() : null);
        Host.StepSeconds(1);
        Assert.Equal("FFF 00F 888", Read((0, 297), (0, 150), (0, -50)));
    }

    [Fact]
    public void Particles_are_cut_by_a_mask_through_every_update_until_they_leave_it()
    {
        var canvas = SpawnCanvas();
        // The mask reaches 50 to either side and is not drawn itself, so the point at 150 lies on
        // the particle but outside the mask and shows the background.
        var mask = Spawn("rect: { size: [100, 800] }, Image: {}, StencilMask: { showGraphic: false }", canvas);
        var effect = Spawn(Effect(UI, White("").Replace("$", "_AlbedoTex"), trail: ""), mask.Transform);
        Assert.Equal("FFF 888", Read((0, 0), (150, 0)));

        // Writing the parameters again must not lose the masking.
        effect.GetRequiredComponent<PropertyCustomizer>().UpdateParameters();
        Assert.Equal("FFF 888", Read((0, 0), (150, 0)));

        effect.Transform.SetParent(canvas);
        Assert.Equal("FFF FFF", Read((0, 0), (150, 0)));
    }

    private static string Albedo(string texture, string fields = "") =>
        $"AlbedoModifier: {{ textureName: $, albedoComponent: {{ texture: {texture}, {fields} }} }}";

    private static string Quarters(string fields) => Albedo("Quarters", fields);

    private static string White(string modifiers) => $"{Albedo("White")}, {modifiers}";

    private static string Blended(string fields) => $"{Quarters("")}, BlendSettingModifier: {{ {fields} }}";

    private static string Flowing(string fields) => Quarters("") + $$"""
        , FlowModifier: { inUse: true, flowComponent: { texture: Rightward }, flowPower: { offset: 0.5 }, {{fields}} }
        """;

    private static string Sheet(string fields) => Quarters("") + $$"""
        , TextureSheetAnimationModifier: { inUse: true, targetTextureName: $,
          textureSheetAnimationComponent: { tiles: [2, 2], {{fields}} } }
        """;

    /// <summary>
    /// Formatted with the invariant culture, because a decimal comma in the threshold would split
    /// the YAML field in two.
    /// </summary>
    private static string SwitchMask(string type, float threshold) => FormattableString.Invariant($$"""
        SwitchMaskModifier: { inUse: true, maskType: {{type}}, maskComponent: { texture: Halves },
          maskThreshold: { offset: {{threshold}} } }
        """);

    /// <summary>
    /// Assert.All runs through the whole list before it reports, so one failing row does not hide
    /// the others.
    /// </summary>
    private void Check(params (string Modifiers, string Expected)[] cases) => Assert.All(cases, row =>
    {
        Assert.Equal(row.Expected, Draw(World, row.Modifiers));
        Assert.Equal(row.Expected, Draw(UI, row.Modifiers));
    });

    /// <summary>A dollar sign stands for the name of the shader's albedo texture.</summary>
    private string Draw(string kind, string modifiers, string system = "", string? trail = null)
    {
        var fields = Effect(kind, modifiers.Replace("$", kind == UI ? "_AlbedoTex" : "_MainTex"), system, trail);
        var effect = Spawn(fields, kind == UI ? SpawnCanvas() : null);
        var colors = Read((-100, 100), (100, 100), (-100, -100), (100, -100));
        // On a canvas the root is the canvas made for this effect, so nothing remains to show up
        // in the next picture; the camera is a root of its own and stays.
        effect.Transform.Root.SceneObject.DestroyNow();
        return colors;
    }

    /// <summary>The colors at points measured from the screen's middle, to one hexadecimal digit a channel.</summary>
    private string Read(params (float X, float Y)[] points)
    {
        // The picture is 750 by 1334 pixels, twice the window's 375 by 667, so its middle is (375,
        // 667). Y counts upwards.
        var picture = Host.TakeScreenshot();
        return string.Join(' ', points
            .Select(point => picture.At(375 + point.X, 667 + point.Y))
            .Select(color => $"{Digit(color.R)}{Digit(color.G)}{Digit(color.B)}"));

        // Rounds to the nearest digit, as digits lie 17 apart: 0x80 gives 136 / 17 = 8, and 0xFF
        // gives 263 / 17 = 15, or F. Small differences in rendering thus do not matter.
        static string Digit(byte channel) => $"{(channel + 8) / 17:X}";
    }
}
