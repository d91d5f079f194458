/*
 * Starts a thousand looping tweens on a test host, then measures whole frames.
 */
using Keel.Testing;
using Lumen.Foundation;

namespace Tidewell.Benchmarks;

/// <summary>What a frame of the UI's running tweens costs, and that it allocates nothing.</summary>
internal static class TweenBenchmarks
{
    /// <summary>
    /// Gives the bound callbacks somewhere to write without capturing anything.
    /// </summary>
    private static float s_sink;

    [Benchmark("tweens")]
    public static void Tweens()
    {
        using var host = TestHost.Start();
        for (var i = 0; i < 1000; i++)
        {
            // Durations run from 1 to 1.6 in seven steps, so the tweens do not all loop in the
            // same frame.
            LuTween.Create(0f, i, 1 + i % 7 * 0.1f)
                .WithLoops(-1, i % 2 == 0 ? LuTweenLoopType.Restart : LuTweenLoopType.Yoyo)
                .Bind(static value => s_sink += value);
        }

        host.Step();
        Figure.Print("tweens.1000-running", Measure.Milliseconds(() => host.Step()), "ms");
        Figure.Print("tweens.1000-running.allocated", Measure.AllocatedBytes(() => host.Step()), "bytes");
    }
}
