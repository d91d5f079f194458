/*
 * Times one direct run of the update runner over 100 loop entries, and one Invoke of an event with
 * ten handlers. Both benchmarks hand their operation to Report, which measures it twice, first for
 * nanoseconds and then for allocated bytes, so an operation has to be repeatable.
 */
using Brume;
using Brume.Events;
using Keel.Testing;

namespace Tidewell.Benchmarks;

/// <summary>What the framework's per-frame dispatch costs. None of it may allocate.</summary>
internal static class ApplicationBenchmarks
{
    [Benchmark("loop_entries")]
    public static void LoopEntries()
    {
        using var host = TestHost.Start();
        var calls = 0;
        // Declared after the host, so it is disposed first, while the host still stands.
        using var entry = new PlayerLoopEntry();
        for (var priority = 0; priority < 100; priority++)
            entry.Add(() => calls++, LoopTiming.Update, priority);
        entry.Commit();

        Report("run_100_loop_entries", PlayerLoopRunner.UpdateRunner.Run);
    }

    [Benchmark("action_event")]
    public static void ActionEvents()
    {
        var sum = 0;
        var scored = new ActionEvent<int>();
        for (var i = 0; i < 10; i++)
            scored.Subscribe(points => sum += points);

        Report("invoke_10_handlers", () => scored.Invoke(1));
    }

    private static void Report(string name, Action operation)
    {
        Figure.Print(name, Measure.Nanoseconds(operation), "ns");
        Figure.Print($"{name}_allocated", Measure.AllocatedBytes(operation), "bytes");
    }
}
