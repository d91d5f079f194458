namespace Keel.Tests.Primitives;

public sealed class ColorSpaceTests
{
    // Values of the sRGB transfer function (IEC 61966-2-1), worked out by hand: the linear part below 0.04045.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.04045f, 0.0031308f)]
    [InlineData(0.5f, 0.2140411f)]
    [InlineData(1, 1)]
    public void Gamma_and_linear_light_convert_both_ways_and_leave_alpha(float gamma, float linear)
    {
        var color = new Color(gamma, gamma, gamma, 0.25f);

        Assert.Equal(linear, color.ToLinear().G, 5);
        Assert.Equal(0.25f, color.ToLinear().A);
        Assert.Equal(gamma, color.ToLinear().ToGamma().B, 5);
    }
}
