/*
 * Checks Color.RgbToHsv on the main hues, a hue that wraps, a pale red, and grey and black, for
 * which hue and saturation come out as 0.
 */
namespace Keel.Tests.Primitives;

public sealed class ColorTests
{
    // Hue in turns: red 0, yellow 1/6, green 1/3, cyan 1/2, blue 2/3, magenta 5/6.
    [Theory]
    [InlineData(1, 0, 0, 0, 1, 1)]
    [InlineData(1, 1, 0, 1 / 6f, 1, 1)]
    [InlineData(0, 0.5f, 0, 1 / 3f, 1, 0.5f)]
    [InlineData(0, 1, 1, 0.5f, 1, 1)]
    [InlineData(0, 0, 1, 2 / 3f, 1, 1)]
    [InlineData(1, 0, 0.5f, 11 / 12f, 1, 1)]        // between magenta and red, below 0 before wrapping
    [InlineData(1, 0.5f, 0.5f, 0, 0.5f, 1)]
    [InlineData(0.25f, 0.25f, 0.25f, 0, 0, 0.25f)]  // grey
    [InlineData(0, 0, 0, 0, 0, 0)]
    public void Rgb_turns_into_hue_saturation_and_value(float r, float g, float b, float h, float s, float v)
    {
        Color.RgbToHsv(new Color(r, g, b, 0.3f), out var hue, out var saturation, out var value);

        // Thirds and sixths have no exact float, so each part is compared with a tolerance of its
        // own instead of for equality.
        Assert.Equal((h, s, v), (hue, saturation, value), (a, e) => Math.Abs(a.Item1 - e.Item1) < 1e-6f
            && Math.Abs(a.Item2 - e.Item2) < 1e-6f && Math.Abs(a.Item3 - e.Item3) < 1e-6f);
    }
}
