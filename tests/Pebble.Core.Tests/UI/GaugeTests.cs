/*
 * Checks how a gauge's fill travels to a new value, by speed or by time, and where it stops.
 * StartGauge builds the gauge; a test sets the starting rate immediately, then gives the target
 * without immediate and lets frames pass.
 */
using Keel.UI;
using Pebble.UI;

namespace Pebble.Tests.UI;

public sealed class GaugeTests : UITest
{
    /// <summary>
    /// A delay is used up in whole frames: 0.49 seconds run out in the 30th frame of 1/60 s, and
    /// the 6 frames left of 0.6 seconds move the fill by 0.1.
    /// </summary>
    [Theory]
    [InlineData("speedAmount: 1", 0, 0.25, 0.25f)]
    [InlineData("speedAmount: 1", 1, 0.25, 0.75f)]
    [InlineData("speedAmount: 1", 0, 0.6, 0.5f)]
    [InlineData("speedAmount: 1, delayDuration: 0.49", 0, 0.6, 0.1f)]
    [InlineData("speedAmount: 1, manuallyUpdate: true", 0, 0.6, 0)]
    [InlineData("speedType: Time, speedAmount: 0.1", 0, 2 / 60.0, 2 / 9f)] // a sixth, then a third of the rest
    [InlineData("speedType: Time, speedAmount: 1", 1, 1, 0.5f)]
    public void A_gauge_moves_towards_half(string settings, float from, double seconds, float expected)
    {
        var gauge = StartGauge(settings);
        gauge.ChangeValue(from, immediate: true);
        gauge.ChangeValue(30, 60, immediate: false);
        Host.StepSeconds(seconds);

        Assert.Equal(expected, Find<Image>("Gauge").FillAmount, 1e-4f);
    }

    /// <summary>
    /// The target is held between 0 and max, so 15 of 10 ends at 10, and a max of 0 gives 0 instead
    /// of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(-5, 10, 0)]
    [InlineData(15, 10, 10)]
    [InlineData(1, 3, 1)]
    [InlineData(5, 0, 0)]
    public void Waiting_ends_at_the_clamped_target(float target, float max, float expected)
    {
        var gauge = StartGauge("speedType: Time, speedAmount: 0.5");
        gauge.ChangeValue(0.5f, immediate: true);
        gauge.ChangeValue(target, max, immediate: false);
        Host.Run(gauge.Wait());

        Assert.Equal(expected, gauge.CurrentValue, 1e-5f);
    }

    [Fact]
    public void Disabling_jumps_to_the_target()
    {
        var gauge = StartGauge("speedAmount: 1");
        gauge.ChangeValue(0.8f, immediate: false);
        gauge.Enabled = false;

        Assert.Equal((0.8f, false), (gauge.CurrentRate, gauge.IsRunning));
    }

    private PbUIGauge StartGauge(string settings)
    {
        Start($$"""- { name: Gauge, Image: {}, PbUIGauge: { fillImage: ., {{settings}} } }""");
        return Find<PbUIGauge>("Gauge");
    }
}
