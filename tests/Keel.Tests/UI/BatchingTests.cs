/*
 * Checks how canvas graphics become draw calls: which ones are merged, left out, masked or
 * clipped, and what a change costs. The tests build a small hierarchy with the helpers of
 * CanvasTest, change one thing, and step a frame through Draw, IndexCounts or SparedRows to see
 * the result. A plain image is one quad of 6 indices, so a count of 12 means two images in one
 * draw. Changes show only after such a step.
 */
using System.Numerics;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;
using Keel.UI;

namespace Keel.Tests.UI;

public sealed class BatchingTests : CanvasTest
{
    [Fact]
    public void Neighbours_with_one_texture_share_a_draw_and_unseen_graphics_do_not_part_them()
    {
        Texture[] atlases = [new Texture2D(4, 4), new Texture2D(4, 4)];
        var images = new[] { 0, 0, 1, 0 }.Select(atlas =>
        {
            var image = Add<RawImage>(Canvas, "Image");
            image.Texture = atlases[atlas];
            return image;
        }).ToList();
        // The textures run 0, 0, 1, 0: the first two merge, while the last is parted from them by
        // the image between, although it shares their texture.
        Assert.Equal([12, 6, 6], IndexCounts());

        // A fully transparent image is left out, so the three around it become neighbours and
        // merge into 18 indices.
        images[2].Color = Color.Clear;
        Assert.Equal([18], IndexCounts());

        images[0].SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        images[1].Enabled = false;
        Assert.Equal([6], IndexCounts());

        Canvas.Enabled = false;
        Assert.Empty(IndexCounts());
    }

    [Fact]
    public void Nothing_behind_a_cover_is_drawn_while_it_is_solid_and_fills_the_screen()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        var prop = new SceneObject("Prop").AddComponent<SpriteRenderer>();
        (prop.Sprite, prop.Transform.Position) = (new Sprite(Texture2D.White), new Vector3(0, 0, 5));
        Add<Image>(AddCanvas("Below", order: -1), "Behind");
        Add<Image>(Canvas, "Earlier");
        var cover = Add<Image>(Canvas, "Cover", width: 750, height: 1334);
        var group = cover.SceneObject.AddComponent<ScreenCover>().SceneObject.AddComponent<CanvasGroup>();
        Add<Image>(AddCanvas("Above", order: 1), "InFront");
        // In drawing order: the prop, Behind, Earlier merged with Cover, and InFront. While the
        // cover is solid only Cover and InFront remain, hence the two sixes.
        int[] everything = [6, 6, 12, 6];
        Assert.Equal([6, 6], IndexCounts());

        // Each of the next steps undoes the one before it, so a single cause at a time makes the
        // cover fail: group alpha, its own colour, then a shift of one unit that bares a column.
        group.Alpha = 0.99f;
        Assert.Equal(everything, IndexCounts());

        (group.Alpha, cover.Color) = (1, Color.White with { A = 0.9f });
        Assert.Equal(everything, IndexCounts());

        cover.Color = Color.White;
        cover.RectTransform.AnchoredPosition += Vector2.UnitX;
        Assert.Equal(everything, IndexCounts());
    }

    [Fact]
    public void A_solid_band_across_the_bottom_or_top_spares_the_cameras_its_rows_only_while_it_hides_them()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        var deck = Add<Image>(Canvas, "Deck", width: 750, height: 150);
        var band = Add<ScreenCover>(deck, "Solid", width: 750, height: 110);
        var bandRect = (RectTransform)band.Transform;
        var group = deck.SceneObject.AddComponent<CanvasGroup>();
        Assert.Equal((110, 0), SparedRows());

        // Faded, lifted off the edge, short of the width or switched off, it hides nothing, and every row is drawn.
        group.Alpha = 0.99f;
        Assert.Equal((0, 0), SparedRows());
        group.Alpha = 1;
        deck.RectTransform.AnchoredPosition += new Vector2(0, 1);
        Assert.Equal((0, 0), SparedRows());
        deck.RectTransform.AnchoredPosition -= new Vector2(0, 1);
        // The band now starts one unit from the left edge, so it no longer spans the width.
        bandRect.SetOffsets(new(1, 0), new(750, 110));
        Assert.Equal((0, 0), SparedRows());
        bandRect.SetOffsets(new(0, 0), new(750, 110));
        band.Enabled = false;
        Assert.Equal((0, 0), SparedRows());

        band.Enabled = true;
        deck.RectTransform.AnchoredPosition += new Vector2(0, 1334 - 150);
        // The deck's lower edge is now at 1184, so offsets 40 to 150 put the band at 1224 to 1334,
        // flush with the top and again 110 rows high.
        bandRect.SetOffsets(new(0, 40), new(750, 150));
        Assert.Equal((0, 110), SparedRows());
    }

    [Fact]
    public void Moving_and_fading_reach_the_drawn_mesh_without_a_rebuild_or_an_allocation()
    {
        var mask = Add<Image>(Canvas, "Mask", width: 750, height: 1334).SceneObject.AddComponent<StencilMask>();
        var group = Add<CanvasGroup>(mask, "Group");
        var image = Add<Image>(group, "Image");
        Add<Image>(Add<RowLayout>(Add<RectClip>(Canvas, "Clip"), "Row"), "Still");
        // Lets the first builds and their allocations happen before the version is noted and the
        // measurement starts.
        Host.Step(3);
        var version = image.CanvasRenderer.MeshVersion;

        var allocated = Allocations.OnThisThread(() =>
        {
            for (var frame = 1; frame <= 10; frame++)
            {
                group.Transform.LocalPosition = new Vector3(frame, 0, 0);
                group.Alpha = 1 - frame * 0.08f;
                Host.Step();
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(version, image.CanvasRenderer.MeshVersion);
        var (positions, colors) = (new List<Vector3>(), new List<Color32>());
        var mesh = Draw()[0].Mesh;
        mesh.GetPositions(positions);
        mesh.GetColors(colors);
        // Vertices 0 to 3 belong to the mask, so index 4 is the image's first corner. The last
        // frame moved the group to x = 10, and half the width of 100 takes that to -40. Alpha ends
        // at 1 - 10 * 0.08 = 0.2, which is 51 of 255.
        Assert.Equal((new Vector3(-40, -50, 0), 51), (positions[4], (int)colors[4].A));
    }

    [Fact]
    public void Rebuilding_and_blinking_inside_a_mask_and_a_layout_allocate_nothing()
    {
        var mask = Add<Image>(Canvas, "Mask").SceneObject.AddComponent<StencilMask>();
        var image = Add<Image>(Add<RowLayout>(mask, "Row"), "Image");
        Blink();

        // The first run fills whatever is kept for reuse; only the second is measured.
        Assert.Equal(0, Allocations.OnThisThread(Blink));

        void Blink()
        {
            for (var frame = 0; frame < 6; frame++)
            {
                // Alpha runs through 0, 0.5 and 1 twice, so the image vanishes and returns as well
                // as being rebuilt.
                image.Color = Color.White with { A = frame % 3 / 2f };
                image.SetAllDirty();
                Host.Step();
            }
        }
    }

    [Fact]
    public void A_handed_mesh_is_copied_with_its_sub_meshes_and_the_channels_that_the_canvas_asks_for()
    {
        var mesh = new Mesh();
        mesh.SetPositions([Vector3.Zero, Vector3.Right, Vector3.Up]);
        mesh.SetTexCoords(2, [new Vector4(1, 2, 3, 4), Vector4.Zero, Vector4.Zero]);
        mesh.SetIndices([0, 1, 2, 2, 1, 0, 0, 2, 1]);
        mesh.SubMeshCount = 2;
        // The sub-meshes lie in reverse order in the index list, 6 from index 3 and then 3 from
        // index 0, so the counts [6, 3] show that their own ranges are followed.
        mesh.SetSubMesh(0, new SubMesh(3, 6));
        mesh.SetSubMesh(1, new SubMesh(0, 3));
        var renderer = Add<CanvasRenderer>(Canvas, "Particles");
        renderer.MaterialCount = 2;
        renderer.SetMaterial(new Material(Shader.Require(Graphic.DefaultShaderName)), 0);
        renderer.SetMaterial(new Material(Shader.Require(Graphic.DefaultShaderName)), 1);
        renderer.SetMesh(mesh);
        // Emptying the source proves that the renderer works from its own copy.
        mesh.Clear();
        Assert.Equal([6, 3], IndexCounts());

        // The channel is asked for only after the source was cleared, so the copy must have kept
        // it from the start. Hiding and showing the renderer brings its vertices into the canvas
        // mesh anew.
        Canvas.ShaderChannels |= ShaderChannels.Uv2;
        renderer.Alpha = 0;
        Host.Step();
        renderer.Alpha = 1;
        List<Vector4> uvs = [];
        Draw()[0].Mesh.GetTexCoords(2, uvs);
        Assert.Equal(new Vector4(1, 2, 3, 4), uvs[0]);
    }

    [Fact]
    public void Masked_graphics_share_a_material_that_follows_the_original_and_goes_with_the_mask()
    {
        var mask = Add<Image>(Canvas, "Mask").SceneObject.AddComponent<StencilMask>();
        var original = new Material(Shader.Require(Graphic.DefaultShaderName));
        Add<Image>(mask, "A").Material = Add<Image>(mask, "B").Material = original;
        Host.Step();

        original.Color = Color.Red;
        // Draw 0 is the mask itself; draw 1 holds A and B together, 12 indices under one derived
        // material that has taken over the new colour.
        var masked = Draw()[1];
        Assert.Equal((12, Color.Red), (masked.Range.IndexCount, masked.Material.Color));

        mask.Enabled = false;
        // Draw steps a frame, and the derived material is destroyed by the end of it, so this
        // check has to come before the next.
        Assert.Same(original, Draw()[^1].Material);
        Assert.True(masked.Material.IsDestroyed);
    }

    [Fact]
    public void Mask_depth_is_counted_up_to_the_canvas_that_overrides_sorting()
    {
        Component parent = Canvas;
        for (var depth = 0; depth < 3; depth++)
            parent = Add<Image>(parent, "Mask").SceneObject.AddComponent<StencilMask>();
        var image = Add<Image>(parent, "Image");
        Host.Step();
        // Each level of masking sets one more bit: three masks give binary 111, which is 7.
        Assert.Equal(7, image.CanvasRenderer.GetMaterial()!.GetInt("_Stencil"));

        // The canvas goes on the innermost mask's object. That mask still counts but the two above
        // it do not, which leaves 1.
        parent.SceneObject.AddComponent<Canvas>().OverrideSorting = true;
        Host.Step();
        Assert.Equal(1, image.CanvasRenderer.GetMaterial()!.GetInt("_Stencil"));
    }

    [Fact]
    public void A_mask_cuts_only_while_its_graphic_is_enabled()
    {
        var shape = Add<Image>(Canvas, "Mask");
        shape.SceneObject.AddComponent<StencilMask>();
        var inside = Add<Image>(shape, "Inside");
        Host.Step();

        shape.Enabled = false;
        // With its graphic off, the mask neither draws nor cuts, so the child is the only draw and
        // is back on its unmasked material.
        Assert.Same(inside.DefaultMaterial, Assert.Single(Draw()).Material);

        shape.Enabled = true;
        Assert.Equal(1, Draw()[1].Material.GetInt("_Stencil"));
    }

    [Fact]
    public void A_clip_leaves_out_the_pixels_that_its_edges_halve()
    {
        // The canvas is 750 units wide, so 1125 pixels give a scale of 1.5 and put the clip's
        // edges in the middle of pixels. Pixels 4 and 151 are dropped, leaving 5 to 150, which is
        // 146.
        Screen.WindowSize = new Vector2Int(1125, 2001);
        Add<Image>(Add<RectClip>(Canvas, "Clip", x: 3, y: 3, width: 98, height: 98), "Inside");

        // The edges lie at 4.5 and 151.5.
        Assert.Equal(new PixelRect(5, 5, 146, 146), Assert.Single(Draw()).Clip);
    }

    private int[] IndexCounts() => [.. Draw().Select(draw => draw.Range.IndexCount)];

    /// <summary>
    /// Steps a frame and returns the rows at the bottom and top that the cameras left out. Sparing
    /// must be over once the frame ends, which is checked on each call.
    /// </summary>
    private (int Below, int Above) SparedRows()
    {
        Host.Step();
        var device = (HeadlessDevice)RenderPipeline.Device;
        Assert.False(device.IsSparing);
        return device.SparedRows;
    }
}
