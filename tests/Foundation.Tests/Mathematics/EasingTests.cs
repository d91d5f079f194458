using System.Numerics;
using Brume.Mathematics;

namespace Foundation.Tests.Mathematics;

public class EasingTests
{
    // By stored number: the way gone at a quarter and at three quarters of the time.
    [Theory]
    [InlineData(0, 0.25, 0.75)]
    [InlineData(1, 0.25, 0.75)]
    [InlineData(2, 0.0625, 0.5625)]
    [InlineData(3, 0.4375, 0.9375)]
    [InlineData(4, 0.125, 0.875)]
    [InlineData(5, 0.015625, 0.421875)]
    [InlineData(6, 0.578125, 0.984375)]
    [InlineData(7, 0.0625, 0.9375)]
    [InlineData(8, 0.003906, 0.316406)]
    [InlineData(9, 0.683594, 0.996094)]
    [InlineData(10, 0.03125, 0.96875)]
    [InlineData(11, 0.000977, 0.237305)]
    [InlineData(12, 0.762695, 0.999023)]
    [InlineData(13, 0.015625, 0.984375)]
    [InlineData(14, 0.076120, 0.617317)]
    [InlineData(15, 0.382683, 0.923880)]
    [InlineData(16, 0.146447, 0.853553)]
    [InlineData(17, 0.005524, 0.176777)]
    [InlineData(18, 0.823223, 0.994476)]
    [InlineData(19, 0.015625, 0.984375)]
    [InlineData(20, 0.031754, 0.338562)]
    [InlineData(21, 0.661438, 0.968246)]
    [InlineData(22, 0.066987, 0.933013)]
    [InlineData(23, 0.027344, 0.527344)]
    [InlineData(24, 0.472656, 0.972656)]
    [InlineData(25, 0.117188, 0.882813)]
    [InlineData(26, -0.064137, 0.182590)]
    [InlineData(27, 0.817410, 1.064137)]
    [InlineData(28, -0.099682, 1.099682)]
    public void Each_curve_has_its_shape_for_floats_and_vectors(int number, float quarter, float threeQuarters)
    {
        var type = (Easing.Type)number;
        foreach (var (time, share) in new[] { (0.25f, quarter), (0.75f, threeQuarters) })
        {
            Assert.Equal(2 + 4 * share, Easing.GetEasing(2, 6, time, type), 1e-5f);
            Assert.Equal(2 + 4 * share, Easing.GetEasing(new Vector2(0, 2), new Vector2(1, 6), time, type).Y, 1e-5f);
            Assert.Equal(1 - share, Easing.GetEasing(Vector3.UnitZ, Vector3.Zero, time, type).Z, 1e-5f);
        }
    }

    [Theory]
    [InlineData(Easing.Type.EaseInExpo, 0, 1 / 1024f)]
    [InlineData(Easing.Type.EaseOutExpo, 1, 1023 / 1024f)]
    [InlineData(Easing.Type.EaseInOutExpo, 1, 2047 / 2048f)]
    [InlineData(Easing.Type.EaseOutBounce, 1.5f / 2.75f, 0.75f)]
    [InlineData(Easing.Type.EaseOutBounce, 2.625f / 2.75f, 0.984375f)]
    [InlineData(Easing.Type.EaseInQuad, 2, 4)]
    public void Curves_are_neither_snapped_to_their_ends_nor_clamped(Easing.Type type, float time, float expected) =>
        Assert.Equal(expected, Easing.GetEasing(0, 1, time, type), 1e-6f);

    [Theory]
    [InlineData(350, 10, 360)]
    [InlineData(10, 350, 0)]
    [InlineData(0, 180, 90)]
    public void Angles_take_the_short_way(float start, float end, float halfway) =>
        Assert.Equal(halfway, Easing.GetEasing(start, end, 0.5f, Easing.Type.Clerp));
}
