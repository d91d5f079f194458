/*
 * Turns a failed condition into a TestFailedException; Equal words the message and leaves the
 * throwing to That.
 */
using System.Runtime.CompilerServices;
using Keel.Testing;

namespace Game.Harness.Soak;

/// <summary>Assertions for the runs that tests and benchmarks share.</summary>
internal static class Check
{
    public static void That(bool holds, string fault)
    {
        if (!holds)
            throw new TestFailedException(fault);
    }

    /// <summary>
    /// Equal(3, bag.Count) fails with "bag.Count is 2, not 3."
    /// </summary>
    public static void Equal<T>(T expected, T actual, [CallerArgumentExpression(nameof(actual))] string what = "") =>
        That(EqualityComparer<T>.Default.Equals(expected, actual), $"{what} is {actual}, not {expected}.");
}
