/*
 * Covers the assertion helpers: calls that vanish together with their arguments, float comparison
 * within a tolerance, and the wording of failure messages.
 */
using Brume.Assertions;
using Assert = Xunit.Assert;

namespace Foundation.Tests.Assertions;

public class AssertionTests
{
    [Fact]
    public void Assertions_do_not_even_evaluate_their_arguments()
    {
        var evaluations = 0;
        // C# evaluates arguments before a call, so the counter can only stay 0 if these calls are
        // left out at compile time.
        Brume.Assertions.Assert.IsTrue(++evaluations < 0);
        Brume.Assertions.Assert.AreEqual(0, ++evaluations, "context", context => context);
        Assert.Equal(0, evaluations);
    }

    /// <summary>
    /// The cases bracket the tolerance: a difference of 0.000005 counts as equal, one of 0.00002
    /// does not. Equal values must fail both strict comparisons.
    /// </summary>
    [Theory]
    [InlineData(1.00002f, 1)]
    [InlineData(1.000005f, 0)]
    [InlineData(0.999995f, 0)]
    [InlineData(0.99998f, -1)]
    public void Floats_within_the_tolerance_count_as_equal(float value, int order)
    {
        Assert.Equal(order == 0, FloatComparer.AreEqual(value, 1));
        Assert.Equal(order > 0, FloatComparer.GreaterThan(value, 1));
        Assert.Equal(order >= 0, FloatComparer.GreaterThanOrEqual(value, 1));
        Assert.Equal(order < 0, FloatComparer.LessThan(value, 1));
        Assert.Equal(order <= 0, FloatComparer.LessThanOrEqual(value, 1));
    }

    [Fact]
    public void A_failure_says_what_was_found_and_what_was_expected() => Assert.Equal(
        "Oops. 1 is not greater than 2.\nExpected:1 is greater than 2.",
        new AssertionFailureMessageGenerator("Oops.").GetGreaterThanFailureMessage(1, 2));
}
