/*
 * Checks the image components on one scene: quads whose corners are moved or sheared, touches let
 * through part of a graphic, stencil materials that cut holes in masks, and pictures loaded by
 * path. The geometry and material tests read what each CanvasRenderer was given, not drawn pixels.
 * The loading tests watch the shared loader's active handles, because each image must hold what it
 * shows and let it go when that is replaced or the image is destroyed. Destruction made with
 * Destroy is checked only after a host step.
 */
using System.Numerics;
using Keel.Rendering;
using Keel.Testing;
using Keel.UI;
using Lumen.Components;
using Lumen.Foundation;

namespace Lumen.Tests;

public sealed class ImageTests : SceneTest
{
    /// <summary>
    /// Back and Front cover the same rectangle, so these two counts tell which of them received a
    /// tap.
    /// </summary>
    private int _backTaps;
    private int _frontTaps;

    public ImageTests()
    {
        // Position in the tree matters here. Front follows Back and so lies over it, and its
        // LeftHalf child marks the 200 units where touches pass through. Hole sits under two
        // masks, ShallowHole under one and Free under none, which gives three stencil depths.
        Start("""
            - name: Scaled
              rect: { size: [100, 50] }
              LuMutableImage: { usePositionScale: true, positionScale: [2, 1] }
            - name: Collapsed
              rect: { size: [100, 50] }
              LuMutableRawImage: { mutablePositionType: VertPosition }
            - name: Moved
              rect: { size: [100, 50] }
              LuMutableImage: { topLeftOffset: [-10, 5], bottomRightOffset: [3, -4] }
            - name: Sheared
              rect: { size: [20, 20], pivot: bottomLeft }
              LuParallelogramImage: { skew: [0.5, 0] }
            - name: Back
              rect: { size: [400, 200], position: [0, -400] }
              Image: {}
              Button: {}
            - name: Front
              rect: { size: [400, 200], position: [0, -400] }
              Image: {}
              Button: {}
              LuInverseRaycastTarget: { inverseRaycastTarget: Front/LeftHalf }
              children:
                - { name: LeftHalf, rect: { stretch: left, width: 200 } }
            - name: Mask
              rect: { size: [300, 300] }
              Image: {}
              StencilMask: {}
              children:
                - name: Inner
                  rect: fill
                  Image: {}
                  StencilMask: {}
                  children:
                    - { name: Hole, rect: { size: [50, 50] }, Image: {}, LuInverseMask: {} }
                - { name: ShallowHole, rect: { size: [50, 50] }, Image: {}, LuInverseMask: { showMaskGraphic: true } }
            - { name: Free, rect: { size: [50, 50] }, Image: {}, LuInverseMask: {} }
            - { name: Loaded, rect: { size: [50, 50] }, LuImage: {} }
            - { name: LoadedRaw, rect: { size: [50, 50] }, RawImage: {}, LuRawImage: {} }
            """,
            new Dictionary<string, string>
            {
                ["Sprites/Coin.svg"] = Square,
                ["Sprites/Shell.svg"] = Square,
            });
        Find<Button>("Back").Clicked.AddListener(() => _backTaps++);
        Find<Button>("Front").Clicked.AddListener(() => _frontTaps++);
    }

    /// <summary>
    /// Corners are listed as x and y from bottom left, clockwise. A centred 100 by 50 rectangle
    /// runs from -50 to 50 and -25 to 25. Scaled doubles x to 100; Moved shifts only top left,
    /// (-50, 25) to (-60, 30), and bottom right, (50, -25) to (53, -29). Collapsed is given no
    /// vertex positions, so its corners all fall on zero.
    /// </summary>
    [Theory]
    [InlineData("Scaled", new float[] { -100, -25, -100, 25, 100, 25, 100, -25 })]
    [InlineData("Collapsed", new float[] { 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData("Moved", new float[] { -50, -25, -60, 30, 50, 25, 53, -29 })]
    public void Mutable_images_move_the_corners_of_their_quad(string path, float[] corners)
    {
        var vertices = Find<CanvasRenderer>(path).Vertices.ToArray().Select(vertex => vertex.Position).ToArray();

        // Bottom left, top left, top right, then top right again, bottom right and bottom left again.
        Assert.Equal(6, vertices.Length);
        // The quad is two triangles of three vertices, so index 4 is the bottom right corner and
        // indices 3 and 5 are repeats, compared separately below.
        Assert.Equal(
            corners,
            new[] { vertices[0], vertices[1], vertices[2], vertices[4] }.SelectMany(p => new[] { p.X, p.Y }));
        Assert.Equal((vertices[2], vertices[0]), (vertices[3], vertices[5]));
    }

    [Fact]
    public void A_sheared_image_moves_each_vertex_by_the_skew_times_its_height()
    {
        var positions = Find<CanvasRenderer>("Sheared").Vertices.ToArray().Select(v => v.Position).Distinct();

        // The pivot is bottom left, so heights run from 0 to 20. The skew of 0.5 moves the top
        // edge by 0.5 * 20 = 10 and leaves the bottom edge in place. Distinct drops the two
        // repeated vertices.
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(10, 20, 0), new Vector3(30, 20, 0), new Vector3(20, 0, 0)],
            positions);
    }

    [Fact]
    public void Touches_inside_the_inverse_target_pass_through_to_what_lies_behind()
    {
        var center = UIScript.CenterOf(Find<Image>("Front").SceneObject);
        // An offset of 100 lands in the middle of either half of the 400-unit width: the left tap
        // reaches Back and the right one Front.
        Host.Pointer.Tap(center - new Vector2(100, 0));
        Host.Pointer.Tap(center + new Vector2(100, 0));

        Assert.Equal((1, 1), (_backTaps, _frontTaps));
        // With the component disabled, the same left tap is caught by Front again.
        Find<LuInverseRaycastTarget>("Front").Enabled = false;
        Host.Pointer.Tap(center - new Vector2(100, 0));
        Assert.Equal((1, 2), (_backTaps, _frontTaps));
    }

    /// <summary>
    /// Each mask around the image adds one stencil bit: two give binary 11, which is 3, one gives 1
    /// and none gives 0. The material writes zero to just those bits whatever they hold. A colour
    /// mask of 15 draws all four channels, as showMaskGraphic asks, and 0 draws none.
    /// </summary>
    [Theory]
    [InlineData("Hole", 3, 0)]
    [InlineData("ShallowHole", 1, 15)]
    [InlineData("Free", 0, 0)]
    public void An_inverse_mask_clears_the_bits_of_the_masks_around_it(string path, int bits, int colorMask)
    {
        var material = Find<CanvasRenderer>(path).GetMaterial()!;

        Assert.Equal(
            (bits, bits, 0, (int)StencilOperation.Zero, (int)CompareFunction.Always, colorMask),
            (material.GetInt("_Stencil"), material.GetInt("_StencilWriteMask"), material.GetInt("_StencilReadMask"),
                material.GetInt("_StencilOp"), material.GetInt("_StencilComp"), material.GetInt("_ColorMask")));
        // There is no second material to restore the stencil afterwards, so the cleared bits stay
        // cleared for what is drawn next.
        Assert.Null(Find<CanvasRenderer>(path).PopMaterial);
    }

    private const string Square =
        """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""";

    /// <summary>
    /// Entries are keyed by path and vanish on release, so the keys show exactly which loads are
    /// still held.
    /// </summary>
    private static IReadOnlyDictionary<LuResourcePath, List<ILuResourceHandle>> Loads =>
        LuResourceLoader.Instance.ActiveHandles;

    [Fact]
    public void A_loaded_sprite_is_held_until_the_next_one_replaces_it_and_a_failed_load_keeps_it()
    {
        var image = Find<LuImage>("Loaded");
        // This path carries its extension, yet LastLoadedPath reports it without one.
        var coin = LuResourcePath.FromResource("Sprites/Coin.svg");
        var shell = LuResourcePath.FromResource("Sprites/Shell");
        Host.Run(image.LoadAndShowSpriteAsync(coin, default));
        var shown = image.Image.OverrideSprite;
        Assert.Equal(("Sprites/Coin", 8f), (image.LastLoadedPath, shown!.Size.X));

        // A failed load is released at once and changes nothing.
        Host.Run(image.LoadAndShowSpriteAsync(LuResourcePath.FromResource("Sprites/None"), default));
        Assert.Equal([coin], Loads.Keys);
        Assert.Equal(("Sprites/Coin", shown), (image.LastLoadedPath, image.Image.OverrideSprite));

        // The next sprite replaces the first.
        Host.Run(image.LoadAndShowSpriteAsync(shell, default));
        Assert.Equal([shell], Loads.Keys);
        Assert.Equal("Sprites/Shell", image.LastLoadedPath);

        // A texture is held beside the sprite; destroying the image releases both.
        Assert.Equal(8f, Host.Run(image.LoadTextureAsync(coin, default))!.Size.X);
        // The shell is held as the sprite and the coin as the texture, each under its own path.
        Assert.Equal(2, Loads.Count);
        image.SceneObject.Destroy();
        Host.Step();
        Assert.Empty(Loads);
    }

    [Fact]
    public void A_load_that_ends_after_its_image_was_destroyed_is_released_and_gives_nothing()
    {
        // Loads end at once here, so the image is destroyed first and handed the finished load as a slow one would be.
        var image = Find<LuImage>("Loaded");
        var handle = LuResourceLoader.Instance.LoadAsync<Sprite>(LuResourcePath.FromResource("Sprites/Coin"));
        // DestroyNow takes effect without a host step, so the image is already gone when Keep
        // receives the handle.
        image.SceneObject.DestroyNow();

        ILuResourceHandle? held = null;
        // Keep must release the handle itself, since a destroyed image will not do so later; it
        // returns null and leaves the held reference empty.
        Assert.Null(LuImage.Keep(image, ref held, handle, handle.Result));
        Assert.Null(held);
        Assert.False(handle.IsValid);
        Assert.Empty(Loads);
    }

    [Fact]
    public void A_raw_image_shows_a_loaded_texture_and_keeps_it_through_a_failed_load()
    {
        var image = Find<LuRawImage>("LoadedRaw");
        Host.Run(image.LoadAndShowTextureAsync(LuResourcePath.FromResource("Sprites/Coin"), default));
        var texture = image.RawImage.Texture;
        Assert.NotNull(texture);

        Host.Run(image.LoadAndShowTextureAsync(LuResourcePath.FromResource("Sprites/None"), default));
        // The failed load leaves path and texture unchanged, and only the coin's handle remains.
        Assert.Equal(("Sprites/Coin", texture), (image.LastLoadedPath, image.RawImage.Texture));
        Assert.Single(Loads);
        image.SceneObject.Destroy();
        Host.Step();
        Assert.Empty(Loads);
    }

    [Fact]
    public void An_image_shows_a_whole_texture_from_its_bottom_left_and_forgets_it_when_reset()
    {
        var owner = new Keel.Objects.SceneObject("Picture", Find<Keel.UI.Canvas>("Canvas").Transform);
        owner.AddComponent<Keel.Objects.RectTransform>();
        var image = owner.AddComponent<LuImage>();
        var texture = new Texture2D(8, 4);
        image.SetTexture(texture);

        // The sprite made for the texture spans its full 8 by 4 size with its pivot at zero.
        Assert.Equal((texture, Vector2.Zero, new Vector2(8, 4)),
            (image.Image.OverrideSprite!.Texture, image.Image.OverrideSprite.Pivot, image.Image.OverrideSprite.Size));
        // The path is set by hand because SetTexture loads nothing, which gives Reset a value to
        // clear.
        image.LastLoadedPath = "Sprites/Picture";
        image.Reset();
        Assert.Equal((null, null), (image.LastLoadedPath, image.Image.OverrideSprite));
        Assert.Null(image.GetResourceFromStrPath<Sprite>("Sprites/Picture"));
    }
}
