using System.Numerics;

namespace Application.Tests.Mathematics;

/// <summary>Compares vectors up to rounding. Not-a-number never passes.</summary>
internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, found {actual}.");
}
