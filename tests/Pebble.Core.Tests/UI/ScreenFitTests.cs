/*
 * Checks the helpers and components that fit a layout to the screen and its safe area. The
 * constructor starts a scene with one object for each component and a safe area of 720 by 1200 at
 * (10, 40), on which the expected margins rest.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;
using Keel.UI;

namespace Pebble.Tests.UI;

public sealed class ScreenFitTests : UITest
{
    public ScreenFitTests() => Start(
        """
        - { name: Box, rect: { size: [100, 50] } }
        - { name: Safe, rect: fill, PbSafeAreaAdjuster: }
        - { name: Top, LayoutElement: {}, PbSafeAreaSpacer: { spaceType: Top } }
        - { name: Right, LayoutElement: {}, PbSafeAreaSpacer: { spaceType: Right } }
        - { name: Camera, Camera: { isOrthographic: true }, PbOrthographicCameraAdjuster: { adjustType: SafeArea } }
        """,
        safeArea: new Rect(10, 40, 720, 1200));

    /// <summary>
    /// One side keeps its design length and the other grows, with fractions dropped: 1080 x 2400
    /// gives 750 * 2400 / 1080 = 1666.7, so 1666, and 2400 x 1080 gives 1334 * 2400 / 1080 =
    /// 2964.4, so 2964.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 750, 1666)]
    [InlineData(1080, 1920, 750, 1334)]
    [InlineData(750, 1334, 750, 1334)]
    [InlineData(1440, 1920, 1000, 1334)]
    [InlineData(2400, 1080, 2964, 1334)]
    public void The_design_resolution_grows_to_the_shape_of_the_screen(int width, int height, int x, int y)
    {
        Screen.SetResolution(width, height);

        Assert.Equal(new Vector2Int(x, y), PbResolutionUtil.CalcExtendedResolution(750, 1334));
    }

    /// <summary>
    /// The box of 100 x 50 keeps its shape: to fit into 200 x 200 it doubles, and to cover it, its
    /// height of 50 has to grow fourfold.
    /// </summary>
    [Theory]
    [InlineData(PbCanvasUtil.AdjustSizeType.Inscribed, 200, 100)]
    [InlineData(PbCanvasUtil.AdjustSizeType.Circumscribed, 400, 200)]
    public void A_rectangle_fits_or_covers_a_size(PbCanvasUtil.AdjustSizeType type, float width, float height)
    {
        var box = Find<RectTransform>("Box");
        PbCanvasUtil.AdjustSize(box, new Vector2(200), type);

        Assert.Equal(new Vector2(width, height), box.Rect.Size);
    }

    [Fact]
    public void Components_follow_the_safe_area()
    {
        Assert.Equal(1200, Find<RectTransform>("Safe").Rect.Height, 0.01f);
        // On a screen of 750 x 1334 the top margin is 1334 - 40 - 1200 = 94 and the right one 750
        // - 10 - 720 = 20.
        Assert.Equal(94, Find<LayoutElement>("Top").PreferredHeight);
        Assert.Equal(20, Find<LayoutElement>("Right").PreferredWidth);

        // 16 world units over the safe area's 1200 pixels.
        Assert.Equal(8 * 1334 / 1200f, Find<Camera>("Camera").OrthographicSize, 0.001f);
    }
}
