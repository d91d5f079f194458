/*
 * Checks how pictures are loaded into images and raw images, and how quads are moved, scaled and
 * sheared. The constructor installs a content service as the global resource handler, so that a
 * test can count through Releases how often a path's handle was given back. A load stays pending
 * until the host runs or steps it, and the loading tests use that gap to look at the state in
 * between. The geometry tests turn six vertices into text with Corners, taking them from Quad or
 * from a canvas renderer after a step.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Tasks;
using Keel.Testing;
using Keel.UI;
using static VxUISystem.VxUIImageTransformHelper;

namespace VxUISystem.Tests.Widgets;

/// <summary>Pictures loaded by path through the resource service, and quads moved, scaled and sheared.</summary>
public sealed class ImageTests : IDisposable
{
    /// <summary>
    /// Both paths are loaded as a sprite in some tests and as a texture in others, so each has to
    /// resolve to both kinds of asset.
    /// </summary>
    private const string Shell = "Sprites/Widgets/Shell";
    private const string Wave = "Sprites/Widgets/Wave";

    private readonly TestHost _host = TestHost.Start();
    private readonly ContentResources _resources = new();

    /// <summary>
    /// The handler is static, while xUnit makes a new instance of this class for each test, so
    /// every test starts with its own release counts.
    /// </summary>
    public ImageTests() => VxUI.ResourceHandler = _resources;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_load_gives_back_the_handle_before_it_and_the_last_is_given_back_on_destruction()
    {
        var behaviour = Behaviour<Image, VxUIImageBehaviour>();
        Assert.False(behaviour.Image!.Enabled);

        _host.Run(behaviour.LoadAndShowAsync(Shell, default));
        Assert.True(behaviour.Image.Enabled);
        Assert.Same(Load<Sprite>(Shell), behaviour.Image.OverrideSprite);

        // Calling the load already gives back Shell's handle, before the host runs anything. The
        // old sprite and path stay in place until the new picture arrives, so the image isn't
        // blank in between.
        var next = behaviour.LoadAndShowSpriteAsync(Wave, default);
        Assert.Equal((1, Shell), (Releases(Shell), behaviour.LastLoadedPath));
        Assert.Same(Load<Sprite>(Shell), behaviour.Image.OverrideSprite);
        _host.Run(next);
        Assert.Equal((0, Wave), (Releases(Wave), behaviour.LastLoadedPath));

        // Reset switches the image off and forgets the path, but the override sprite stays. Once
        // the behaviour is destroyed, Wave must have been released exactly once in all.
        behaviour.Reset();
        Assert.Equal((false, null), (behaviour.Image.Enabled, behaviour.LastLoadedPath));
        Assert.Same(Load<Sprite>(Wave), behaviour.Image.OverrideSprite);

        // Keep the image in a local, because it is still read after its behaviour is destroyed.
        var image = behaviour.Image;
        behaviour.DestroyNow();
        Assert.Equal(1, Releases(Wave));
        Assert.Null(image.OverrideSprite);
    }

    [Fact]
    public void Of_two_loads_at_once_the_newer_is_shown_and_the_older_gives_its_handle_back()
    {
        var behaviour = Behaviour<Image, VxUIImageBehaviour>();
        // No step runs between the two calls, so the second load overtakes the first while that
        // one is still pending.
        var older = behaviour.LoadAndShowSpriteAsync(Shell, default);
        var newer = behaviour.LoadAndShowSpriteAsync(Wave, default);
        _host.Run(newer);

        Assert.Equal(FrameTaskStatus.Canceled, older.Status);
        // Shell was never shown, yet its handle has to come back once. Wave is on screen, so its
        // count is still zero.
        Assert.Equal((1, 0), (Releases(Shell), Releases(Wave)));
        Assert.Same(Load<Sprite>(Wave), behaviour.Image!.OverrideSprite);

        // A raw image holds its texture's handle by the same rule.
        var raw = Behaviour<RawImage, VxUIRawImageBehaviour>();
        var olderTexture = raw.LoadAndShowTextureAsync(Shell, default);
        _host.Run(raw.LoadAndShowTextureAsync(Wave, default));
        Assert.Equal(FrameTaskStatus.Canceled, olderTexture.Status);
        // The counts run on from the first half: one Shell release from the image and one from the
        // raw image make two.
        Assert.Equal((2, 0), (Releases(Shell), Releases(Wave)));
        Assert.Same(Load<Texture2D>(Wave), raw.RawImage!.Texture);
    }

    [Fact]
    public void A_texture_is_shown_through_a_sprite_of_the_whole_of_it_that_goes_with_the_next_picture()
    {
        var behaviour = Behaviour<Image, VxUIImageBehaviour>();
        _host.Run(behaviour.LoadAndShowTextureAsync(Wave, default));
        var made = behaviour.Image!.OverrideSprite!;
        var texture = Load<Texture2D>(Wave);
        Assert.Same(texture, made.Texture);
        Assert.Equal((Rect.Unit, Vector2.Zero), (made.UvRect, made.Pivot));
        Assert.Equal(new Vector2(texture.Width, texture.Height), made.Size);

        // The made sprite is looked at only after a further step, so it need not be gone by the
        // moment the load completes.
        _host.Run(behaviour.LoadAndShowSpriteAsync(Shell, default));
        _host.Step();
        Assert.False(made.IsAlive());
    }

    [Fact]
    public void Several_images_load_one_after_another_each_holding_its_own_handle()
    {
        VxUIImageBehaviour[] images = [Behaviour<Image, VxUIImageBehaviour>(), Behaviour<Image, VxUIImageBehaviour>()];
        var both = VxUIImageBehaviour.LoadAndShowSpriteAsync(images, Shell, default);
        // One step completes the first load only. The second image still has no path, which shows
        // that the loads are not started side by side.
        _host.Step();
        Assert.Equal((Shell, null), (images[0].LastLoadedPath, images[1].LastLoadedPath));

        _host.Run(both);
        foreach (var image in images)
            image.DestroyNow();
        // Both images showed the same path, so two releases prove that they did not share one
        // handle.
        Assert.Equal(2, Releases(Shell));
    }

    [Fact]
    public void A_raw_image_reset_takes_its_texture_away_and_a_load_without_the_service_fails_after_the_release()
    {
        var behaviour = Behaviour<RawImage, VxUIRawImageBehaviour>();
        _host.Run(behaviour.LoadAndShowTextureAsync(Shell, default));
        Assert.Equal((true, Load<Texture2D>(Shell)), (behaviour.RawImage!.Enabled, behaviour.RawImage.Texture));

        // Without a service the load faults at the call, with no step needed. Shell's handle has
        // still been given back by then, so the release comes before the service is asked for.
        VxUI.ResourceHandler = null;
        var failed = behaviour.LoadAndShowTextureAsync(Wave, default);
        Assert.Equal(FrameTaskStatus.Faulted, failed.Status);
        Assert.Equal(
            "ResourceHandler が初期化されていません",
            Assert.Throws<VxUIException>(() => failed.GetAwaiter().GetResult()).Message);
        Assert.Equal(1, Releases(Shell));

        // Unlike the sprite image above, which keeps its override sprite through a reset, the raw
        // image is left with no texture.
        behaviour.Reset();
        Assert.False(behaviour.RawImage.Enabled);
        Assert.Equal((null, null), (behaviour.RawImage.Texture, behaviour.LastLoadedPath));
    }

    [Theory]
    [InlineData(MutablePositionType.OffsetPosition, false, "-50,-20 -50,20 60,20 60,20 50,-20 -50,-20")]
    [InlineData(MutablePositionType.VertPosition, false, "0,0 0,10 30,10 30,10 30,0 0,0")]
    [InlineData(MutablePositionType.OffsetPosition, true, "-105,-20 -105,20 115,20 115,20 105,-20 -105,-20")]
    public void A_mutable_quad_has_its_corners_moved_and_scaled_about_its_centre(
        MutablePositionType type, bool scale, string expected)
    {
        // Corners run bottom left, top left, top right, top right, bottom right, bottom left. In
        // the scaled case the top right corner first moves from 50 to 60, which makes the quad 110
        // wide. A factor of 2 then pushes each side out by half that width, 55: 60 becomes 115, 50
        // becomes 105 and -50 becomes -105.
        var quad = Quad(new Rect(-50, -20, 100, 40));
        CalcMutablePosition(
            quad, type, Vector2.Zero, new Vector2(10, 0), Vector2.Zero, Vector2.Zero,
            new Vector2(0, 10), new Vector2(30, 10), new Vector2(30, 0), Vector2.Zero, scale, new Vector2(2, 1));

        Assert.Equal(expected, Corners(quad));
        // Only positions change; the top right vertex still samples the texture's top right
        // corner.
        Assert.Equal(new Vector4(1, 1, 0, 0), quad[2].Uv0);
    }

    [Fact]
    public void A_mesh_too_small_for_a_quad_is_left_as_it_is()
    {
        List<UIVertex> empty = [];
        // Three vertices are half of a quad's stream, so the four corners can't be found in them.
        // Real positions and a scale are passed to show that neither is applied.
        var three = Quad(new Rect(0, 0, 10, 10))[..3];
        CalcMutablePosition(empty, MutablePositionType.VertPosition, default, default, default, default,
            Vector2.One, Vector2.One, Vector2.One, Vector2.One, true, new Vector2(2, 2));
        CalcMutablePosition(three, MutablePositionType.VertPosition, default, default, default, default,
            Vector2.One, Vector2.One, Vector2.One, Vector2.One, true, new Vector2(2, 2));

        Assert.Empty(empty);
        Assert.Equal("0,0 0,10 10,10", Corners(three));

        // A rectangle of negative size builds no mesh, and the rebuild goes through.
        var image = new SceneObject("Flat", new SceneObject("Canvas").AddComponent<Canvas>().Transform)
            .AddComponent<VxUIMutableImage>();
        image.RectTransform.SizeDelta = new Vector2(-10, 40);
        image.UsePositionScale = true;
        _host.Step();
        Assert.Equal(0, image.CanvasRenderer.Vertices.Length);
    }

    [Fact]
    public void A_parallelogram_shears_each_vertex_by_the_other_coordinate()
    {
        var quad = Quad(new Rect(0, 0, 40, 20));
        // X grows by 0.5 times Y, so the top edge at 20 moves right by 10 and the bottom edge at 0
        // stays.
        CalcParallelogramPosition(quad, new Vector2(0.5f, 0));
        Assert.Equal("0,0 10,20 50,20 50,20 40,0 0,0", Corners(quad));

        // This works on the quad already sheared. Y changes by -0.25 times the current X: the top
        // right corner at X 50 drops by 12.5, from 20 to 7.5.
        CalcParallelogramPosition(quad, new Vector2(0, -0.25f));
        Assert.Equal("0,0 10,17.5 50,7.5 50,7.5 40,-10 0,0", Corners(quad));
    }

    [Fact]
    public void Reshaped_images_rebuild_with_their_shape()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var mutable = new SceneObject("Mutable", canvas.Transform).AddComponent<VxUIMutableRawImage>();
        var sheared = new SceneObject("Sheared", canvas.Transform).AddComponent<VxUIParallelogramImage>();
        mutable.TopRightOffset = new Vector2(10, 0);
        sheared.Skew = new Vector2(0.5f, 0);
        _host.Step();

        // The default rectangle reaches from -50 to 50 about its centre. The offset takes the
        // right edge to 50 + 10 = 60, and the shear takes the top right corner to 50 + 0.5 * 50 =
        // 75.
        Assert.Equal(60, mutable.CanvasRenderer.Vertices.ToArray().Max(vertex => vertex.Position.X));
        Assert.Equal(75, sheared.CanvasRenderer.Vertices.ToArray().Max(vertex => vertex.Position.X));
    }

    [Fact]
    public void Each_corner_setting_of_both_mutable_images_moves_its_own_corner()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var image = new SceneObject("Image", canvas.Transform).AddComponent<VxUIMutableImage>();
        var raw = new SceneObject("Raw", canvas.Transform).AddComponent<VxUIMutableRawImage>();
        (image.MutablePositionType, raw.MutablePositionType) = (MutablePositionType.VertPosition, default);
        (image.TopLeftPosition, image.TopRightPosition) = (new Vector2(1, 2), new Vector2(3, 4));
        (image.BottomRightPosition, image.BottomLeftPosition) = (new Vector2(5, 6), new Vector2(7, 8));
        (raw.TopLeftOffset, raw.TopRightOffset) = (new Vector2(1, 0), new Vector2(0, 2));
        (raw.BottomRightOffset, raw.BottomLeftOffset) = (new Vector2(3, 0), new Vector2(0, 4));
        (raw.UsePositionScale, raw.PositionScale) = (true, new Vector2(1, 2));
        _host.Step();

        // These are the positions as set, in stream order, so the rectangle's own size plays no
        // part.
        Assert.Equal("7,8 1,2 3,4 3,4 5,6 7,8", Corners([.. image.CanvasRenderer.Vertices.ToArray()]));
        // The offsets give Y values of -46, 50, 52 and -50, a span of 102. The scale of 2 pushes
        // each outward by 51, giving -97, 101, 103 and -101, while X with a scale of 1 keeps its
        // offsets alone.
        Assert.Equal(
            "-50,-97 -49,101 50,103 50,103 53,-101 -50,-97", Corners([.. raw.CanvasRenderer.Vertices.ToArray()]));
        Assert.Equal((new Vector2(1, 2), true), (raw.PositionScale, raw.UsePositionScale));
    }

    /// <summary>
    /// Expands one rectangle into two triangles, six vertices in all, with the top right and bottom
    /// left corners appearing twice.
    /// </summary>
    private static List<UIVertex> Quad(Rect rect)
    {
        var builder = new VertexBuilder();
        builder.AddQuad(rect, Color32.White, Rect.Unit);
        List<UIVertex> stream = [];
        builder.GetTriangleStream(stream);
        return stream;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in values such as 17.5, whatever the machine's
    /// settings.
    /// </summary>
    private static string Corners(List<UIVertex> vertices) => string.Join(
        ' ',
        vertices.Select(vertex => FormattableString.Invariant($"{vertex.Position.X},{vertex.Position.Y}")));

    /// <summary>
    /// The graphic goes on first, so it is already there when the behaviour is created.
    /// </summary>
    private static TBehaviour Behaviour<TGraphic, TBehaviour>()
        where TGraphic : Graphic
        where TBehaviour : Behaviour
    {
        var target = new SceneObject("Picture");
        target.AddComponent<TGraphic>();
        return target.AddComponent<TBehaviour>();
    }

    private static T Load<T>(string path)
        where T : EngineObject => Keel.Assets.AssetLibrary.Require<T>(path);

    /// <summary>
    /// A path that was never released has no entry and counts as zero.
    /// </summary>
    private int Releases(string path) => _resources.Releases.GetValueOrDefault(path);
}
