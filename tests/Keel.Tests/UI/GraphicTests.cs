/*
 * Checks the vertices that images and text hand to their CanvasRenderer: after mesh effects, when
 * sliced, when partly filled and with an override sprite. A test sets up the graphic, lets
 * Host.Step or Draw bring its mesh up to date, and reads the vertices back. Reshape is the effect
 * into which tests plug a function that moves each vertex.
 */
using System.Numerics;
using Keel.Rendering;
using Keel.UI;

namespace Keel.Tests.UI;

public sealed class GraphicTests : CanvasTest
{
    [Fact]
    public void Effects_get_the_quad_in_corner_order_and_run_in_component_order_while_enabled()
    {
        var image = Add<Image>(Canvas, "Image");
        image.SceneObject.AddComponent<Reshape>().Move = position => position + new Vector3(50, 50, 0);
        var doubling = image.SceneObject.AddComponent<Reshape>();
        doubling.Move = position => position * 2;

        Host.Step();
        // The corners start at ±50. Moving first gives (50 + 50) × 2 = 200 and (-50 + 50) × 2 = 0;
        // doubling first would give 150 and -50.
        Assert.Equal([new(0, 0), new(0, 200), new(200, 200), new(200, 200), new(200, 0), new(0, 0)], CornersOf(image));

        doubling.Enabled = false;
        Host.Step();
        Assert.Equal(new Vector2(100), CornersOf(image)[2]);
    }

    [Theory]
    [InlineData(200, 9, 10)]
    [InlineData(20, 6, 5)] // half the room that the borders need
    public void A_sliced_image_keeps_its_border_as_far_as_there_is_room(float width, int quads, float left)
    {
        var image = Add<Image>(Canvas, "Panel", width: width);
        image.RectTransform.Pivot = Vector2.Zero;
        image.Type = ImageType.Sliced;
        image.Sprite = new Sprite(Texture2D.White, new Rect(0.5f, 0, 0.5f, 1), new Vector2(80))
        {
            Border = new Vector4(10, 20, 30, 20),
        };

        Host.Step();

        var vertices = image.CanvasRenderer.Vertices;
        Assert.Equal(quads * 4, vertices.Length);
        // Vertex 2 is the inner corner of the lower left piece, measured from the pivot at the
        // panel's own corner. At width 20 the borders need 10 + 30 = 40, so they shrink by half
        // both ways, and the three middle pieces vanish: 9 - 3 = 6. The texture coordinates stay:
        // 0.5 + 0.5 × 10 / 80 = 0.5625 and 20 / 80 = 0.25.
        Assert.Equal(new Vector3(left, left * 2, 0), vertices[2].Position);
        Assert.Equal(new Vector4(0.5625f, 0.25f, 0, 0), vertices[2].Uv0);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, -50, -50, -25, 50)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 25, -50, 50, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, true, -50, 25, 50, 50)]
    [InlineData(FillMethod.Radial, FillOrigin.Top, true, 0, 0, 50, 50)]
    [InlineData(FillMethod.Radial, FillOrigin.Left, false, -50, -50, 0, 0)]
    public void A_quarter_fill_covers_its_quarter(
        FillMethod method, FillOrigin origin, bool clockwise, float left, float bottom, float right, float top)
    {
        var image = Add<Image>(Canvas, "Gauge");
        (image.Type, image.FillAmount) = (ImageType.Filled, 0.25f);
        (image.FillMethod, image.FillOrigin, image.FillClockwise) = (method, origin, clockwise);

        Host.Step();

        // The image spans -50 to 50, so its bounds tell which quarter is covered: clockwise from
        // the top is the upper right one, counterclockwise from the left the lower left one.
        Assert.Equal(new Vector2(left, bottom), CornersOf(image).Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(right, top), CornersOf(image).Aggregate(Vector2.Max));
    }

    [Fact]
    public void An_override_sprite_stands_in_with_its_own_texture_and_proportions()
    {
        var image = Add<Image>(Canvas, "Icon");
        (image.Sprite, image.PreserveAspect) = (new Sprite(new Texture2D(8, 8)), true);
        image.OverrideSprite = new Sprite(new Texture2D(8, 2));
        Assert.Same(image.OverrideSprite.Texture, Assert.Single(Draw()).Texture);
        // 8 : 2 fitted into 100 × 100 is 100 × 25, hence a half height of 12.5.
        Assert.Equal(new Vector2(50, 12.5f), CornersOf(image)[2]);

        image.OverrideSprite = null;
        Assert.Same(image.Sprite.Texture, Assert.Single(Draw()).Texture);
    }

    [Fact]
    public void An_effect_may_rebuild_another_graphic_in_the_middle_of_its_own()
    {
        var text = Add<RichText>(Canvas, "Text");
        text.Text = "abc";
        var image = Add<Image>(Canvas, "Image");
        image.SceneObject.AddComponent<Reshape>().Move = position =>
        {
            // Runs for each vertex of the image while its mesh is still being changed. Working
            // vertices shared by the two rebuilds would spoil the counts of 6 for the image and 3
            // × 4 for the text.
            text.RebuildMesh();
            return position;
        };

        Host.Step();

        Assert.Equal((6, 12), (CornersOf(image).Length, text.CanvasRenderer.Vertices.Length));
    }

    private static Vector2[] CornersOf(Graphic graphic) =>
        [.. graphic.CanvasRenderer.Vertices.ToArray().Select(vertex => vertex.Position.ToVector2())];

    private sealed class Reshape : MeshEffect
    {
        public Func<Vector3, Vector3> Move { get; set; } = position => position;

        public override void ModifyMesh(VertexBuilder vertices)
        {
            List<UIVertex> stream = [];
            vertices.GetTriangleStream(stream);
            // The stream holds six vertices for a quad's two triangles; without clearing, the
            // unmoved quad would stay beside the moved one.
            vertices.Clear();
            vertices.AddTriangleStream(stream.ConvertAll(vertex => vertex with { Position = Move(vertex.Position) }));
        }
    }
}
