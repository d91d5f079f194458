/*
 * Builds small graphics from YAML templates under one shared canvas and checks what the mesh
 * effects leave in their CanvasRenderer: vertex counts, positions, colours and materials. The
 * Graphic helper writes a template, instantiates it and steps the host once, so a test starts from
 * a mesh already built. Changes made after that show in the vertices only once the host has
 * stepped again.
 */
using System.Numerics;
using System.Reflection;
using Keel;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;
using Keel.UI;
using static VxUISystem.VxUIEffectDef;

namespace VxUISystem.Tests.Effects;

public sealed class MeshEffectTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(new() { Content = EffectGallery.Content });
    /// <summary>
    /// Numbers the template paths, so that several graphics made in one test don't overwrite each
    /// other's content.
    /// </summary>
    private int _cases;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A plain quad has 4 vertices, and None leaves it so. The other styles spell it out as two
    /// triangles of 6: Shadow adds one copy (12), Outline four (30), and an outline of alpha 0 adds
    /// none but still leaves 6.
    /// </summary>
    [Theory]
    [InlineData(ShadowStyle.Shadow, 0.5f, 12)]
    [InlineData(ShadowStyle.Outline, 0.5f, 30)]
    [InlineData(ShadowStyle.Outline, 0f, 6)]
    [InlineData(ShadowStyle.None, 0.5f, 4)]
    public void A_shadow_puts_its_copies_before_the_graphic(ShadowStyle style, float alpha, int vertices)
    {
        var image = Graphic("""{ rect: { size: [100, 50] }, Image: { color: "#FFFFFF80" }, TestShadowEffect: {} }""");
        var shadow = image.GetComponent<VxUIShadowEffect>()!;
        SetStored(shadow, "shadowStyle", style);
        SetStored(shadow, "effectColor", new Color(0, 0, 0, alpha));
        shadow.EffectDistance = new Vector2(3, -5);
        _host.Step();

        var mesh = image.CanvasRenderer.Vertices.ToArray();
        Assert.Equal(vertices, mesh.Length);
        if (style == ShadowStyle.Outline && alpha > 0)
        {
            // The last copy first: (-dx, -dy), (-dx, dy), (dx, -dy), (dx, dy), then the graphic.
            var offsets = mesh.Chunk(6).Select(copy => copy[0].Position - mesh[24].Position).ToList();
            // Vertex 24 opens the graphic itself, after four copies of 6. With a distance of (3,
            // -5), the copy at (-dx, -dy) lies at (-3, 5).
            Assert.Equal([new(-3, 5, 0), new(-3, -5, 0), new(3, 5, 0), new(3, -5, 0), Vector3.Zero], offsets);

            // 0.5 of the vertex's 128 of 255.
            Assert.Equal(new Color32(0, 0, 0, 64), mesh[0].Color);
        }
    }

    [Fact]
    public void A_shadow_holds_its_distance_in_bounds_and_switching_it_on_rebuilds_nothing()
    {
        var image = Graphic("""{ Image: {}, TestShadowEffect: { enabled: false } }""");
        var shadow = image.GetComponent<VxUIShadowEffect>()!;

        shadow.Enabled = true;
        _host.Step();
        // Still the bare quad: enabling alone doesn't mark the mesh for rebuilding, so the shadow
        // appears only with the change of distance below.
        Assert.Equal(4, image.CanvasRenderer.Vertices.Length);

        shadow.EffectDistance = new Vector2(1000, -5);
        _host.Step();
        Assert.Equal((new Vector2(600, -5), 12), (shadow.EffectDistance, image.CanvasRenderer.Vertices.Length));

        var version = image.CanvasRenderer.MeshVersion;
        // This equals the distance already held after the limit of 600, so the setter must not
        // cause a rebuild.
        shadow.EffectDistance = new Vector2(600, -5);
        _host.Step();
        Assert.Equal(version, image.CanvasRenderer.MeshVersion);
    }

    /// <summary>
    /// Middle quality pushes each edge out by 18, from 50 to 68 and from 25 to 43, to make room for
    /// the blur; Normal keeps the quad's size and needs no Uv1.
    /// </summary>
    [Theory]
    [InlineData(BlurQuality.Normal, false, 50, 25)]
    [InlineData(BlurQuality.Middle, true, 68, 43)]
    public void An_advanced_blur_grows_the_quad_and_asks_for_a_second_channel(
        BlurQuality quality, bool isAdvanced, float halfWidth, float halfHeight)
    {
        var image = Graphic($$"""
            { rect: { size: [100, 50] }, Image: {},
              TestColorEffect: { EffectMaterial: { shader: VxUI/ColorEffect }, BlurMode: DetailBlur, BlurQuality: {{quality}} } }
            """);
        _host.Step();

        var corners = image.CanvasRenderer.Vertices.ToArray().Select(vertex => vertex.Position).ToList();
        Assert.Equal(new Vector3(halfWidth, halfHeight, 0), corners.Aggregate(Vector3.Max));
        Assert.Equal(isAdvanced, (image.Canvas!.ShaderChannels & ShaderChannels.Uv1) != 0);
        var effect = image.GetComponent<VxUIColorEffect>()!;
        // Uv0.Y carries the effect's place in the parameter texture, so it has to match the index
        // the effect holds.
        Assert.Equal(effect.ParamTexture.GetNormalizedIndex(effect), image.CanvasRenderer.Vertices[0].Uv0.Y);
    }

    [Fact]
    public void Dissolves_with_one_texture_and_colour_mode_share_a_copy_that_disabling_lets_go()
    {
        const string Dissolve = "EffectMaterial: { shader: VxUI/DissolveEffect }, noiseTexture: Sprites/Fx/Ramp";
        Graphic($$"""{ name: A, Image: {}, VxUIDissolveEffect: { {{Dissolve}} } }""");
        Graphic($$"""{ name: B, Image: {}, VxUIDissolveEffect: { {{Dissolve}} } }""");
        Graphic($$"""{ name: C, Image: {}, VxUIDissolveEffect: { {{Dissolve}}, colorMode: Fill } }""");
        var (a, b, c) = (Image("A"), Image("B"), Image("C"));

        Assert.Same(a.Material, b.Material);
        Assert.NotSame(a.Material, c.Material);
        Assert.EndsWith("_Ramp", a.Material.Name, StringComparison.Ordinal);
        var shared = a.GetComponent<VxUIGraphicEffectBase>()!.MaterialCache!;
        Assert.Equal(2, shared.ReferenceCount);

        // Disabling works at once, without a step: the count falls from 2 to B's 1, the parameter
        // index returns to 0 and the graphic gets its default material back. C never counted here,
        // as its colour mode gives it another copy.
        a.GetComponent<VxUIDissolveEffect>()!.Enabled = false;
        Assert.Equal((1, 0), (shared.ReferenceCount, a.GetComponent<VxUIDissolveEffect>()!.ParamIndex));
        Assert.Same(a.DefaultMaterial, a.Material);
    }

    /// <summary>
    /// The pivot is off centre on purpose of the check: mirrored about the centre at x = 30, the
    /// corner would land at x = 80 instead of 20.
    /// </summary>
    [Fact]
    public void A_flip_both_ways_turns_the_graphic_half_round_about_its_pivot()
    {
        var image = Graphic("""
            { rect: { size: [100, 50], pivot: [0.2, 0.5] }, Image: {}, VxUIFlipEffect: { horizontal: true, vertical: true } }
            """);
        _host.Step();

        // The bottom left corner, at (-20, -25) from the pivot.
        Assert.Equal(new Vector3(20, 25, 0), image.CanvasRenderer.Vertices[0].Position);
    }

    /// <summary>
    /// Two middle points make four columns of two vertices, shared between neighbouring bands,
    /// hence 8. The ends take color1 and color2, while color3 and color4 sit 10 and 20 units in
    /// from the left.
    /// </summary>
    [Fact]
    public void Horizontal_bands_cut_the_quad_into_columns_with_their_colours()
    {
        var image = Graphic("""
            { rect: { size: [100, 40] }, Image: {},
              VxUIGradientEffect: { offsetOption: Mid2Points, color1: "#F00", color2: "#00F", color3: "#0F0", color4: "#FF0" } }
            """);
        _host.Step();

        var mesh = image.CanvasRenderer.Vertices.ToArray();
        Assert.Equal(8, mesh.Length);
        var byColumn = mesh.GroupBy(vertex => vertex.Position.X).OrderBy(column => column.Key)
            .Select(column => (column.Key, column.First().Color)).ToList();
        Assert.Equal(
            [(-50f, new Color32(255, 0, 0)), (-40f, new Color32(0, 255, 0)), (-30f, new Color32(255, 255, 0)),
                (50f, new Color32(0, 0, 255))],
            byColumn);
    }

    [Theory]
    [InlineData("""{ rect: { size: [-10, 10] }, Image: {}, VxUIGradientEffect: { offsetOption: Mid1Point } }""")]
    [InlineData("""{ Text: { text: "" }, VxUIGradientEffect: { direction: Vertical, offsetOption: Mid3Points } }""")]
    public void A_gradient_leaves_an_empty_mesh_alone(string graphic)
    {
        var made = Graphic(graphic);
        _host.Step();
        // Forces another rebuild, so the effect meets the empty mesh again after the one in the
        // helper.
        made.SetVerticesDirty();
        _host.Step();

        Assert.Equal(0, made.CanvasRenderer.Vertices.Length);
    }

    /// <summary>
    /// color1 and color2 lie along the bottom and color3 and color4 along the top, so vertices that
    /// go up the left side first meet them as 1, 3, 4, 2.
    /// </summary>
    [Fact]
    public void Diagonal_colours_lie_at_their_corners()
    {
        var image = Graphic("""
            { rect: { size: [100, 40] }, Image: {},
              VxUIGradientEffect: { direction: Diagonal, color1: "#F00", color2: "#0F0", color3: "#00F", color4: "#FFF" } }
            """);
        _host.Step();
        // Bottom left, top left, top right, bottom right.
        Assert.Equal(
            [new(255, 0, 0), new(0, 0, 255), new(255, 255, 255), new Color32(0, 255, 0)],
            image.CanvasRenderer.Vertices.ToArray().Select(vertex => vertex.Color));
    }

    /// <summary>
    /// The template's root must carry a Graphic, and needs a name of its own if the test is to find
    /// it again through Image.
    /// </summary>
    private Graphic Graphic(string yaml)
    {
        var canvas = Scene.Find("Canvas") ?? new SceneObject("Canvas").AddComponent<Canvas>().SceneObject;
        var path = $"Templates/Case{_cases++}";
        _host.WriteContent($"{path}.template.yaml", yaml);
        var made = AssetLibrary.Require<Template>(path).Instantiate(canvas.Transform);
        _host.Step();
        return made.GetComponent<Graphic>()!;
    }

    private static Graphic Image(string name) => Scene.Find($"Canvas/{name}")!.GetComponent<Graphic>()!;

    /// <summary>
    /// Looks the field up on VxUIShadowEffect itself, because reflection on a derived type doesn't
    /// return private fields of its base. The write bypasses any setter, so it asks for no rebuild,
    /// and a misspelt name fails with a null reference.
    /// </summary>
    private static void SetStored<T>(object target, string field, T value) =>
        typeof(VxUIShadowEffect).GetField(field, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(target, value);
}
