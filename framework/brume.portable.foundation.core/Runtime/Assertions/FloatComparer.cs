/*
 * Treats floats less than 1e-5 apart as equal, so the strict comparisons need a lead of at least
 * that much and the others forgive a smaller lag.
 */
namespace Brume.Assertions;

/// <summary>Compares floats with a fixed tolerance. Every comparison with NaN is false.</summary>
public static class FloatComparer
{
    public const double DefaultTolerance = 1e-5;

    public static bool AreEqual(float expected, float actual) => MathF.Abs(actual - expected) < DefaultTolerance;

    /// <summary>
    /// Against 1, 1.00002 counts as greater but 1.000005 does not.
    /// </summary>
    public static bool GreaterThan(float leftValue, float rightValue) => rightValue + DefaultTolerance <= leftValue;

    public static bool GreaterThanOrEqual(float leftValue, float rightValue) =>
        rightValue - DefaultTolerance < leftValue;

    public static bool LessThan(float leftValue, float rightValue) => rightValue - DefaultTolerance >= leftValue;

    public static bool LessThanOrEqual(float leftValue, float rightValue) => rightValue + DefaultTolerance > leftValue;
}
