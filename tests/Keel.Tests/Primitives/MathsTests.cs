/*
 * Checks rotations, degenerate input, curves and hex colours against results worked out by hand.
 */
using System.Numerics;

namespace Keel.Tests.Primitives;

public sealed class MathsTests
{
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]      // a right turn
    [InlineData(90, 0, 0, 0, -1, 0)]     // positive pitch looks down
    [InlineData(30, 90, 77, 0.8660254f, -0.5f, 0)]   // roll applies first, so it leaves forward alone
    public void Euler_angles_turn_forward_in_a_left_handed_world(
        float x, float y, float z, float toX, float toY, float toZ)
    {
        var (rotation, expected) = (Quaternion.FromEuler(x, y, z), new Vector3(toX, toY, toZ));

        Assert.Equal(0, Vector3.Distance(expected, rotation.Rotate(Vector3.Forward)), 1e-5);
        // Only the forward direction is compared, as a direction says nothing of the roll about
        // it.
        Assert.Equal(0, Vector3.Distance(expected, Quaternion.LookAlong(expected).Rotate(Vector3.Forward)), 1e-5);
        Assert.Equal(0, Vector3.Distance(new Vector3(x, y, z), rotation.ToEuler()), 0.05);
    }

    [Fact]
    public void Degenerate_input_spreads_no_NaN()
    {
        // A length of 1e-5 already counts as zero, so the vector is not scaled up to length 1.
        Assert.Equal(Vector3.Zero, new Vector3(1e-5f, 0, 0).Normalized());
        Assert.Equal(default, Matrix4x4.CreateScale(1, 0, 1).Inverse());
        Assert.Equal(Quaternion.Identity, Quaternion.LookAlong(Vector3.Zero));
        // The bounds are the wrong way round, and the lower one, 5, wins.
        Assert.Equal(5, Maths.Clamp(1, 5, 3));
    }

    /// <summary>
    /// Times before the first key or after the last take that key's value: -1 gives 0, and 9 gives
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 7)]     // 10 * 0.5 + 2 * 8 * 0.125
    [InlineData(2.9f, 10)] // held by the infinite slope
    [InlineData(9, 4)]
    public void A_curve_is_Hermite_and_clamps(float time, float expected) => Assert.Equal(
        expected, new Curve(new(0, 0, 0, 8), new(2, 10, 0, float.PositiveInfinity), new(3, 4)).Evaluate(time), 1e-5);

    /// <summary>
    /// In the short form each digit is doubled, so F80 becomes FF8800, and a missing alpha becomes
    /// FF. Five digits, or a G, are refused.
    /// </summary>
    [Theory]
    [InlineData("#F80", "FF8800FF")]
    [InlineData("#2ec4d680", "2EC4D680")]
    [InlineData("#12345", null)]
    [InlineData("#GG0000", null)]
    public void Hex_colours_are_read(string text, string? expected) =>
        Assert.Equal(expected, Color.TryParseHex(text, out var color) ? color.ToHex() : null);
}
