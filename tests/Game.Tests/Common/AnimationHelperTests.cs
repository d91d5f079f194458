/*
 * Checks the animation helpers against positions worked out by hand, with fixed frame times so
 * that the values come out exact.
 */
using System.Numerics;
using Brume.Mathematics;
using Keel.Testing;
using Runtime.Common;

namespace Game.Tests.Common;

public sealed class AnimationHelperTests
{
    /// <summary>
    /// Four frames of 0.25 give 0, -2.5, -5, -7.5 and -10, and the halves are cut toward zero. A
    /// duration of 0 reports only the target.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, -2, -5, -7, -10 })]
    [InlineData(0, new[] { -10 })]
    public void An_easing_reports_every_frame_and_ends_on_its_target(float duration, int[] expected)
    {
        using var host = TestHost.Start(new() { FrameTime = 0.25 });
        List<int> values = [];

        host.Run(AnimationHelper.PlayEasingWithDuration(0, -10, Easing.Type.Linear, duration, values.Add));

        Assert.Equal(expected, values);
    }

    /// <summary>
    /// The offsets are 1, -0.75, 0.5, -0.25 and 0, so the direction's length of 3 plays no part.
    /// </summary>
    [Fact]
    public void A_shake_dies_away_on_alternating_sides() => Assert.Equal(
        [11, 9.25f, 10.5f, 9.75f, 10],
        AnimationHelper.ShakeAnimation(new(10, 0), new(3, 0), magnitude: 1, count: 4).Select(point => point.X));

    /// <summary>
    /// Speeds of 2, 4 and 6 would reach 12, which is cut to 10.
    /// </summary>
    [Theory]
    [InlineData(10, null, null, new float[] { 0, 2, 6, 10 })]
    [InlineData(10, 3f, null, new float[] { 0, 2, 5, 8, 10 })]
    [InlineData(10, null, 0.5f, new float[] { 0, 2, 6, 8, 9, 10 })]
    [InlineData(0, null, null, new float[] { 0 })]
    public void A_fall_speeds_up_and_ends_exactly_on_its_target(float to, float? max, float? brakeAt, float[] expected)
    {
        var fall = AnimationHelper.FallAnimation(
            Vector2.Zero, new(0, to), gravity: 2, () => 1, initialVelocity: 0, max, brakeAt, decelerationAmount: 2);

        Assert.Equal(expected, fall.Select(point => point.Y));
    }
}
