using Keel;

namespace Foundation.Tests.Extensions;

public class ValueExtensionsTests
{
    [Theory]
    [InlineData(1, 0.5f, 0, "FF8000")]
    [InlineData(1.2f, -0.1f, 2.5f / 255, "FF0002")] // held in range; a half goes to the even neighbour
    public void Colours_are_written_as_hex_digits(float r, float g, float b, string expected)
    {
        Assert.Equal(expected, new Color(r, g, b).ToHexRgb());
        Assert.Equal($"<color=#{expected}33>Hi</color>", "Hi".ColorTagged(new Color(r, g, b, 0.2f)));
    }

    [Theory]
    [InlineData(1, 1.0000005f, true)]
    [InlineData(1, 1.000002f, false)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1e-40f, false)]
    [InlineData(float.NaN, float.NaN, false)]
    public void Near_equality_is_relative(float a, float b, bool expected) => Assert.Equal(expected, a.AlmostEquals(b));
}
