/*
 * Runs an operation repeatedly and reduces the runs to one number per call: a median time or a
 * mean of allocated bytes. Both start with WarmUp, whose call count also tells Nanoseconds how
 * many calls to put into a sample. The operation runs many times in all, so it must be repeatable.
 */
using System.Diagnostics;

namespace Tidewell.Benchmarks;

/// <summary>Times an operation, or counts what it allocates, once the JIT has had time to optimise it.</summary>
internal static class Measure
{
    private const int Samples = 21;
    private static readonly TimeSpan s_warmUp = TimeSpan.FromMilliseconds(500);
    private static readonly TimeSpan s_sampleLength = TimeSpan.FromMilliseconds(10);

    /// <summary>The median time of one call.</summary>
    public static double Nanoseconds(Action operation)
    {
        // Scales the warm-up's count to a 10 ms sample: 5,000 calls in 500 ms give 5,000 × 10 /
        // 500 = 100 calls. A 30 ms operation manages about 17, which scales to 0, so the minimum
        // of 1 applies.
        var callsPerSample = Math.Max(1, (long)(WarmUp(operation) * (s_sampleLength / s_warmUp)));
        var samples = new double[Samples];
        foreach (ref var sample in samples.AsSpan())
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < callsPerSample; i++)
                operation();
            sample = Stopwatch.GetElapsedTime(start).TotalNanoseconds / callsPerSample;
        }

        return Percentile(samples, 50);
    }

    public static double Milliseconds(Action operation) => Nanoseconds(operation) / 1e6;

    /// <summary>The mean number of bytes that one call allocates on this thread.</summary>
    public static double AllocatedBytes(Action operation, int calls = 200)
    {
        WarmUp(operation);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
            operation();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }

    public static double Percentile(IEnumerable<double> values, double percent)
    {
        var sorted = values.Order().ToArray();
        // Picks the nearest element without interpolating: 21 samples at 50 percent give index 10,
        // the middle one. An empty sequence throws.
        return sorted[(int)Math.Round((sorted.Length - 1) * percent / 100)];
    }

    private static long WarmUp(Action operation)
    {
        var start = Stopwatch.GetTimestamp();
        var calls = 0L;
        for (; Stopwatch.GetElapsedTime(start) < s_warmUp; calls++)
            operation();
        return calls;
    }
}
