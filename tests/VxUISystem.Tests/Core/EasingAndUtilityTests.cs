/*
 * Checks the pure calculations of the UI system against worked numbers: easing, index wrapping,
 * scroll threshold and hexagon geometry. The last test reaches the protected counters of the
 * sequential loader through a small subclass. No test here needs a running host.
 */
using System.Numerics;
using static VxUISystem.VxEasing;
using Type = VxUISystem.VxEasing.Type;

namespace VxUISystem.Tests.Core;

/// <summary>Easing curves, index wrapping, hexagon geometry and the per-index load counts.</summary>
public sealed class EasingAndUtilityTests
{
    /// <summary>
    /// Clerp is left out because it treats its ends as angles on a circle; it has its own cases
    /// below.
    /// </summary>
    public static TheoryData<Type> Curves => [.. Enum.GetValues<Type>().Where(type => type != Type.Clerp)];

    [Theory]
    [MemberData(nameof(Curves))]
    public void Each_curve_runs_from_start_to_end(Type type)
    {
        // The exponential curves miss their ends by up to 1/1024 of the distance.
        var tolerance = type is Type.EaseInExpo or Type.EaseOutExpo or Type.EaseInOutExpo ? 10f / 1024 : 1e-4f;
        // The distance is 10, so the exponential curves may be off by about 0.0098 and the others
        // by 0.0001.
        Assert.Equal(10f, Easing(10, 20, 0, type), tolerance);
        Assert.Equal(20f, Easing(10, 20, 1, type), tolerance);
    }

    [Fact]
    public void Curves_take_their_published_values()
    {
        // A quarter of the way, squared: 0.25 × 0.25 = 0.0625.
        Assert.Equal(0.0625f, Easing(0, 1, 0.25f, Type.EaseInQuad));
        // The back curves leave the range on purpose: one overshoots the end, the other first dips
        // below the start.
        Assert.True(EaseOutBack(0, 1, 0.5f) > 1);
        Assert.True(EaseInBack(0, 1, 0.5f) < 0);
        // The short way from 350 to 10 is 20 degrees upwards, so half way is 360, not wrapped to
        // 0. From 10 to 350 it is 20 downwards, giving 0, while 10 to 50 is plain interpolation.
        Assert.Equal(360f, Clerp(350, 10, 0.5f), 1e-3f);
        Assert.Equal(0f, Clerp(10, 350, 0.5f), 1e-3f);
        Assert.Equal(30f, Clerp(10, 50, 0.5f), 1e-3f);
        // The first bounce touches the end at 1/2.75; half a step later the curve has fallen back
        // to 0.75.
        Assert.Equal(1f, EaseOutBounce(0, 1, 1 / 2.75f), 1e-5f);
        Assert.Equal(0.75f, EaseOutBounce(0, 1, 1.5f / 2.75f), 1e-5f);

        // 1 − 2^−5 at half way, and the 2^−10 left at the end.
        Assert.Equal(0.96875f, EaseOutExpo(0, 1, 0.5f), 1e-6f);
        Assert.Equal(1023f / 1024, EaseOutExpo(0, 1, 1), 1e-6f);
    }

    /// <summary>
    /// A negative index counts from the end, so -1 of 5 is 4, and an empty width gives 0 instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(7, 5, 2)]
    [InlineData(3, 0, 0)]
    [InlineData(-5, 5, 0)]
    public void Indices_wrap_into_the_count(int value, int width, int expected) =>
        Assert.Equal(expected, VxUtil.Round(value, width));

    /// <summary>
    /// Counts away from zero: 2.5 widths have begun a third, and -0.5 has begun the first on the
    /// negative side. Zero counts as 1, and so does a zero width.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(-0.5f, 1, -1)]
    [InlineData(2.5f, 1, 3)]
    [InlineData(4, 0, 1)]
    public void Offsets_count_the_widths_begun(float value, float width, float expected) =>
        Assert.Equal(expected, VxUtil.RoundOffset(value, width));

    [Fact]
    public void A_press_becomes_a_scroll_at_the_threshold_on_the_design_screen()
    {
        // The move (3, 4) is 5 long, so a threshold of 5 is already reached and 5.01 is not.
        Assert.True(VxInputModule.ShouldButtonExitByScrolling(Vector2.Zero, new Vector2(3, 4), 5));
        Assert.False(VxInputModule.ShouldButtonExitByScrolling(Vector2.Zero, new Vector2(3, 4), 5.01f));
    }

    [Fact]
    public void A_hexagon_holds_its_centre_and_not_what_lies_beyond_a_corner()
    {
        var vertices = VxUIHexHelper.GetVertices(10, 0);
        Assert.Equal(new Vector2(10, 0), vertices[0]);
        // The corner on the right lies at x = 110, so the point at 111 is just outside.
        var centre = new Vector2(100, 100);
        Assert.True(VxUIHexHelper.ContainsPoint(centre, centre, vertices));
        Assert.False(VxUIHexHelper.ContainsPoint(new Vector2(111, 100), centre, vertices));
        // Five vertices are no hexagon: even the centre is then not contained.
        Assert.False(VxUIHexHelper.ContainsPoint(centre, centre, vertices[..5]));
        Assert.Equal(new Vector2(0, 5), VxUIHexHelper.GetVerticalHexOffset(10));

        var cell = VxUIHexHelper.CalcVerticalHexRect(
            new Vector2(1, 2), new Vector2(20, 30), new Vector2(0, 5), new Vector2(-1, 0));
        Assert.Equal(new Keel.Rect(20, -50, 20, 30), cell);
    }

    [Fact]
    public void Loads_are_counted_per_index_and_never_below_zero()
    {
        var loader = new CountingLoader();
        loader.Start(0);
        Assert.True(loader.WaitsFor(1));
        loader.Finish(0);
        // One finish too many leaves the count at 0, not -1; otherwise the next Start would only
        // bring it back to 0 and index 1 would not wait.
        loader.Finish(0);
        Assert.False(loader.WaitsFor(1));
        loader.Start(0);
        Assert.True(loader.WaitsFor(1));
        // Only lower indices are looked at, so the running load of index 0 does not hold up index
        // 0 itself.
        Assert.False(loader.WaitsFor(0));
    }

    private sealed class CountingLoader : VxUISequentialAssetLoader
    {
        public void Start(int index) => IncrementLoadingNum(index);

        public void Finish(int index) => DecrementLoadingNum(index);

        public bool WaitsFor(int index) => HasPreviousLoading(index);
    }
}
