/*
 * Draws through OpenGL and checks colours in screenshots, from lit meshes, sprites and lines to
 * stencils, command buffers and broken shaders. Screenshot.At takes logical coordinates with y
 * upward, while the indexer takes window pixels, in which the bars are included. At the default
 * depth of 6.67 a unit covers 100 logical pixels, so an object at (x, y) shows at (375 + 100x, 667
 * + 100y). Many tests take one screenshot, change something and take another, since a change must
 * reach the device by the next frame.
 */
using System.Numerics;
using Keel.Desktop.OpenGL;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;
using static Keel.Tests.Rendering.Stage;

namespace Keel.Tests.Rendering;

/// <summary>Draws in a real window of half the logical size, between bars 50 pixels wide.</summary>
public sealed class PixelTests : IDisposable
{
    private static readonly Color s_background = new(0.2f, 0.2f, 0.2f);

    private readonly TestHost _host = TestHost.Start(new() { Window = new(475, 667) });
    private readonly Camera _camera = AddCamera();

    public PixelTests() => _camera.Background = s_background;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lit_textured_and_instanced_meshes_land_where_a_left_handed_camera_sees_them(bool smoothEdges)
    {
        _camera.SmoothEdges = smoothEdges;
        var light = new SceneObject("Sun").AddComponent<SceneLight>();
        (light.Color, light.Shade) = (Color.White, Color.Gray);
        var (quad, lit) = (Quad(), NewMaterial("Keel/Lit"));
        // Without gloss and rim, a fully lit face shows its plain colour.
        lit.SetFloat("_Gloss", 0);
        lit.SetFloat("_Rim", 0);
        var textured = new Material(lit) { MainTexture = Quadrants() };
        textured.EnableKeyword("TEXTURED");

        Place(quad, textured, 0, 0);
        Place(quad, lit, 2, 0).Color = Color.Red;
        Place(quad, lit, 0, 4, z: 13.34f).Color = Color.Green;
        // At twice the depth a unit covers 50 pixels, so this quad is centred at 375 + 4 * 50 =
        // 575, right behind the red one.
        Place(quad, lit, 4, 0, z: 13.34f).Color = Color.Blue;
        Place(quad, lit, -2, 0).Transform.EulerAngles = new Vector3(0, 180, 0);
        // A negative scale reverses the winding of the triangles, so culling has to allow for it.
        // The probe at (350, 442) is left of and below the centre at (375, 467), where the picture
        // would be red if it were not mirrored.
        Place(quad, textured, 0, -2).Transform.LocalScale = new Vector3(-1, 1, 1);
        var shot = _host.TakeScreenshot();

        AssertQuadrants(shot, 375, 667);
        AssertColor(Color.Red, shot.At(575, 667)); // +x is to the right, and hides the blue one behind it
        AssertColor(Color.Green, shot.At(375, 867)); // +y is up; twice as far is half as large
        // The far quad reaches 25 pixels to each side; a near one would reach 50 and cover this
        // probe.
        AssertColor(s_background, shot.At(375 + 35, 867));
        AssertColor(s_background, shot.At(175, 667)); // seen from behind
        AssertColor(Color.Green, shot.At(350, 442)); // mirrored, but not culled
        AssertColor(Color.Black, shot[25, 300]);

        // The light now comes from behind the quads, so red is multiplied by the gray shade alone.
        light.Transform.EulerAngles = new Vector3(0, 180, 0);
        AssertColor(new Color(0.5f, 0, 0), _host.TakeScreenshot().At(575, 667));
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 1)]
    [InlineData(true, 4)]
    public void Only_a_camera_with_smooth_edges_shades_the_pixels_along_a_slope(bool smoothEdges, int samples)
    {
        ((GlDevice)RenderPipeline.Device).Samples = samples;
        (_camera.SmoothEdges, _camera.Background) = (smoothEdges, Color.Black);
        Place(Quad(), NewMaterial("Keel/Unlit"), 0, 0, z: 2).Transform.EulerAngles = new Vector3(0, 0, 15);
        var shot = _host.TakeScreenshot();

        // The middle of the window is near (237, 333), so these columns and the rows from 333 up
        // meet only the quad's upper edge. Without smoothing each pixel there is black or white;
        // with it, at least half of the 60 columns must hold a shade between.
        var columns = Enumerable.Range(200, 60);
        var softened = columns.Count(x => Enumerable.Range(333, 150).Any(y => shot[x, y].G is > 20 and < 235));
        Assert.InRange(softened, smoothEdges ? 30 : 0, smoothEdges ? 60 : 0);
    }

    /// <summary>The smoothing is an extra: without its shader, as when its file is broken, the picture shows as is.</summary>
    [Fact]
    public void A_camera_whose_edge_smoothing_cannot_be_read_still_shows_its_picture_in_every_frame()
    {
        ((GlDevice)RenderPipeline.Device).Samples = 1;
        // This is the path the pipeline reads its smoothing shader from. With one sample per pixel
        // it cannot do without that shader by multisampling.
        _host.WriteContent("Shaders/Keel/SmoothEdges.glsl", "not a shader");
        (_camera.SmoothEdges, _camera.Background) = (true, Color.Black);
        Place(Quad(), NewMaterial("Keel/Unlit"), 0, 0);

        for (var frame = 0; frame < 3; frame++)
            AssertColor(Color.White, _host.TakeScreenshot().At(375, 667));
        // Three frames give one message, so the failure is not reported again in each frame.
        Assert.Single(_host.Log.Entries, entry => entry.Message.Contains("SmoothEdges", StringComparison.Ordinal));
        _host.Log.ExpectError("Shaders/Keel/SmoothEdges.glsl:1:");
    }

    [Fact]
    public void Sprites_and_lines_have_their_size_and_place()
    {
        var sprite = new SceneObject("Sprite").AddComponent<SpriteRenderer>();
        // Two texels at 2 per unit make the sprite 1 unit wide. The zero pivot puts its lower left
        // corner at the position, so its centre is half a unit further, at (425, 717).
        sprite.Sprite = new Sprite(Quadrants()) { Pivot = Vector2.Zero, PixelsPerUnit = 2 };
        sprite.Transform.Position = new Vector3(0, 0, 6.67f);
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        (line.Points, line.Width, line.Color) = ([new(-2, -2, 6.67f), new(0, -2, 6.67f)], 0.4f, Color.Yellow);
        var shot = _host.TakeScreenshot();

        AssertQuadrants(shot, 425, 717);
        // A width of 0.4 is 40 pixels, 20 to each side of y = 467, so 15 is on the line and 25 is
        // off it.
        AssertColor(Color.Yellow, shot.At(275, 467 + 15));
        AssertColor(s_background, shot.At(275, 467 + 25));
    }

    [Fact]
    public void Changes_to_a_texture_and_to_a_range_of_a_mesh_are_shown()
    {
        var (quad, texture) = (Quad(), Quadrants());
        Vector3[] corners = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)];
        // Positions get a stream of their own, so the later write to a range of them leaves the
        // texture coordinates alone.
        quad.SetVertexLayout(4, new VertexElement(VertexAttribute.Position, VertexFormat.Float32, 3, Stream: 2));
        quad.SetVertexData<Vector3>(corners, stream: 2);
        // With all corners on texel (1, 1), the whole quad shows that one texel.
        quad.SetTexCoords(0, [Vector2.One, Vector2.One, Vector2.One, Vector2.One]);
        Place(quad, new Material(Shader.Require("Keel/Unlit")) { MainTexture = texture }, 0, 0);
        AssertColor(Color.White, _host.TakeScreenshot().At(375, 667));

        texture.SetPixel(1, 1, Color.Cyan);
        texture.Apply(keepReadable: false);
        // Moves the two right corners from x = 0.5 to x = 2. The probe at 550 is 1.75 units from
        // the centre, where only the stretched quad reaches.
        quad.SetVertexData<Vector3>([new(2, 0.5f, 0), new(2, -0.5f, 0)], firstVertex: 2, stream: 2);

        AssertColor(Color.Cyan, _host.TakeScreenshot().At(550, 667));
    }

    [Fact]
    public void A_texture_that_gave_up_its_pixels_still_shows_an_area_written_later()
    {
        var (quad, texture) = (Quad(), Quadrants());
        quad.SetTexCoords(0, [Vector2.One, Vector2.One, Vector2.One, Vector2.One]);
        Place(quad, new Material(Shader.Require("Keel/Unlit")) { MainTexture = texture }, 0, 0);
        texture.Apply(keepReadable: false);
        AssertColor(Color.White, _host.TakeScreenshot().At(375, 667));
        Assert.Throws<InvalidOperationException>(() => texture.GetPixel(1, 1));

        texture.SetPixel(1, 1, Color.Cyan);
        Assert.Equal(new Color32(0, 255, 255), texture.GetPixel(1, 1)); // until the device has it
        // No argument is given, yet the pixels are given up again once uploaded: the earlier
        // keepReadable: false still holds.
        texture.Apply();
        AssertColor(Color.Cyan, _host.TakeScreenshot().At(375, 667));
        Assert.Throws<InvalidOperationException>(() => texture.GetPixel(1, 1));
    }

    [Fact]
    public void A_canvas_is_blended_clipped_and_masked_by_the_state_in_its_materials()
    {
        _host.WriteContent("Masked.glsl", """
            /*---
            name: Masked
            properties: { _MainTex: white, _Color: "#FFFFFF", _Op: 0, _Test: 8, _Channels: 15 }
            state: { blend: [One, OneMinusSrcAlpha], colorMask: _Channels,
                     stencilReference: 1, stencilPass: _Op, stencilCompare: _Test }
            ---*/
            #include "Shaders/Keel/Textured"
            """);
        var (quad, mask, paint) = (Quad(), NewMaterial("Masked"), NewMaterial("Masked"));
        mask.SetInt("_Op", (int)StencilOperation.Replace);
        mask.SetInt("_Channels", 0);
        paint.SetInt("_Test", (int)CompareFunction.Equal);
        paint.Color = new Color(1, 0, 0, 0.5f);
        RenderPipeline.AddCanvas(new PaintedCanvas(painter =>
        {
            // The mask writes no colour and marks the stencil from 100 to 300 both ways. The paint
            // covers 0 to 400 but is clipped at y = 200, so it shows only where x is 100 to 300
            // and y is 100 to 200.
            painter.Draw(quad, quad.GetSubMesh(0), mask, null, Square(200, 200, side: 200));
            painter.Draw(quad, quad.GetSubMesh(0), paint, null, Square(200, 200, side: 400), new Rect(0, 0, 750, 200));
        }));
        var shot = _host.TakeScreenshot();

        // The paint's colour arrives multiplied by its alpha: red is 1 * 0.5 + 0.2 * 0.5 = 0.6,
        // and the others are 0.2 * 0.5 = 0.1. The next two probes lie above the clip and left of
        // the mask.
        AssertColor(new Color(0.6f, 0.1f, 0.1f), shot.At(200, 190));
        AssertColor(s_background, shot.At(200, 210));
        AssertColor(s_background, shot.At(90, 190));
    }

    [Fact]
    public void The_overlays_depth_and_stencil_are_cleared_once_a_draw_tests_or_writes_them()
    {
        // Depth is neither tested nor written here, so only the stencil can call for a clear.
        _host.WriteContent("Stenciled.glsl", """
            /*---
            name: Stenciled
            properties: { _MainTex: white, _Color: "#FFFFFF", _Op: 0, _Test: 8 }
            state: { depthTest: Always, depthWrite: false, stencilReference: 1, stencilPass: _Op, stencilCompare: _Test }
            ---*/
            #include "Shaders/Keel/Textured"
            """);
        var (quad, mark, plain, paint) = (
            Quad(), NewMaterial("Stenciled"), NewMaterial("Stenciled"), NewMaterial("Stenciled"));
        mark.SetInt("_Op", (int)StencilOperation.Replace);
        paint.SetInt("_Test", (int)CompareFunction.Equal);
        (mark.Color, plain.Color, paint.Color) = (Color.Blue, Color.Green, Color.Red);
        // The lambda captures this variable, so the canvas, added once, paints each frame with the
        // material the loop has just assigned.
        var drawn = mark;
        RenderPipeline.AddCanvas(new PaintedCanvas(
            painter => painter.Draw(quad, quad.GetSubMesh(0), drawn, null, Square(200, 200, side: 200))));
        var clears = 0;
        RenderPipeline.Device.TimeEach((name, _) => clears += name == "Clear" ? 1 : 0);

        // The bars' clear and the camera's, and then the overlays' for a draw that marks the stencil, one that leaves it
        // be, and one that tests it, which must find the mark of two frames before gone.
        var seen = new List<(int Clears, Color32 Middle)>();
        foreach (var material in (Material[])[mark, plain, paint])
        {
            (drawn, clears) = (material, 0);
            var middle = _host.TakeScreenshot().At(200, 200);
            seen.Add((clears, middle));
        }

        RenderPipeline.Device.TimeEach(null);
        Assert.Equal([3, 2, 3], seen.Select(frame => frame.Clears));
        AssertColor(Color.Blue, seen[0].Middle);
        AssertColor(Color.Green, seen[1].Middle);
        AssertColor(s_background, seen[2].Middle);
    }

    [Fact]
    public void The_finished_frame_is_copied_upright_with_its_overlay_and_globals_apply_in_command_order()
    {
        _host.WriteContent("Scale.glsl", """
            /*---
            name: Scale
            passes: [{ tag: Unused }, { tag: Scale }]
            ---*/
            #include "Shaders/Keel/FullScreen"
            uniform vec4 _Factor;
            #ifdef FRAGMENT
            void main() { fragColor = texture(_MainTex, uv) * _Factor * float(PASS); }
            #endif
            """);
        var (quad, unlit, scale) = (Quad(), NewMaterial("Keel/Unlit"), NewMaterial("Scale"));
        Texture picture = Quadrants();
        RenderPipeline.AddCanvas(new PaintedCanvas(
            painter => painter.Draw(quad, quad.GetSubMesh(0), unlit, picture, Square(375, 667, side: 750))));
        // The last target is rented rather than taken as a temporary, because it is shown in the
        // frame after the commands have run.
        var (first, second, kept) = (ShaderProperty.IdOf("_A"), ShaderProperty.IdOf("_B"), RenderTexture.Rent(64, 64));
        var commands = new CommandBuffer();
        commands.GetTemporary(first, 128, 128);
        commands.GetTemporary(second, 64, 64);
        commands.Copy(RenderTarget.Frame, first);
        commands.SetGlobalVector("_Factor", new Vector4(0.5f));
        // The shader multiplies by PASS, so the colours survive only if it is 1 in this pass.
        // Halving here and doubling in the next copy restores them when each copy uses the factor
        // set just before it.
        commands.Copy(first, second, scale, pass: 1);
        commands.SetGlobalVector("_Factor", new Vector4(2));
        commands.Copy(second, kept, scale, pass: 1);
        // The higher order runs the commands after the picture's canvas, so the frame already
        // holds the picture when it is copied.
        RenderPipeline.AddCanvas(new PaintedCanvas(_ => commands.Execute()) { SortingOrder = 1 });
        _host.Step();

        // Without this, the next frame would copy into the target again while also showing it.
        commands.Clear();
        picture = kept;
        AssertQuadrants(_host.TakeScreenshot(), 375, 667);
    }

    [Fact]
    public void A_shader_that_does_not_compile_is_reported_with_its_line_and_drawn_as_the_error_shader()
    {
        _host.WriteContent("Broken.glsl", "/*---\nname: Broken\n---*/\n#include \"Shaders/Keel/Lighting\"\nnonsense");
        var material = NewMaterial("Broken");
        Place(Quad(), material, 0, 0);

        AssertColor(Color.Magenta, _host.TakeScreenshot().At(375, 667));
        _host.Step();

        Assert.Equal(Shader.ErrorShaderName, material.Shader.Name);
        Assert.Matches(@"'Broken'.*0[:(]5\b", Assert.Single(_host.Log.Entries).Message);
        _host.Log.ExpectError("failed to compile");
    }

    [Fact]
    public void Reading_a_render_texture_before_anything_was_drawn_into_it_does_not_divert_the_draw()
    {
        // Black times the texture is black whatever the texture holds. If the draw went into the
        // texture instead of the screen, the grey background would show.
        var material = NewMaterial("Keel/Unlit");
        (material.MainTexture, material.Color) = (new RenderTexture(4, 4), Color.Black);
        Place(Quad(), material, 0, 0);

        Assert.Equal(new Color32(0, 0, 0), _host.TakeScreenshot().At(375, 667));
    }

    /// <summary>
    /// The scale is applied before the translation, so (x, y) is the square's centre in pixels,
    /// whatever its side.
    /// </summary>
    private static Matrix4x4 Square(float x, float y, float side) =>
        Matrix4x4.CreateScale(side) * Matrix4x4.CreateTranslation(x, y, 0);

    /// <summary>Red and green in row 0, blue and white in row 1.</summary>
    private static Texture2D Quadrants()
    {
        // Point filtering keeps each quarter one flat colour.
        var texture = new Texture2D(2, 2) { Filter = TextureFilter.Point };
        texture.SetPixels(0, 0, 2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255]);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The picture must reach more than 35 pixels from (x, y) on each side, with the texture's row
    /// 0 at the bottom.
    /// </summary>
    private static void AssertQuadrants(Screenshot shot, float x, float y)
    {
        AssertColor(Color.Red, shot.At(x - 35, y - 35));
        AssertColor(Color.Green, shot.At(x + 35, y - 35));
        AssertColor(Color.Blue, shot.At(x - 35, y + 35));
        AssertColor(Color.White, shot.At(x + 35, y + 35));
    }

    /// <summary>
    /// Alpha counts too. The tolerance is about 5 steps of 255, which leaves room for rounding to
    /// bytes.
    /// </summary>
    private static void AssertColor(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 0.02f, $"Expected {expected.ToHex()}, saw {actual.ToHex()}.");
}
