/*
 * Times frames of a sixtieth of a second with 1,000 and 10,000 counting components, and with 1,000
 * tasks that wait for the next frame. MeasureFrame gives each load a host of its own, prints its
 * time and allocation, and returns the time for the ratio.
 */
using Keel;
using Keel.Objects;
using Keel.Tasks;
using Keel.Testing;

namespace Tidewell.Benchmarks;

/// <summary>What a frame costs, without drawing, for many updating components and many waiting tasks.</summary>
internal static class FrameLoopBenchmarks
{
    [Benchmark("frame_loop")]
    public static void Run()
    {
        var few = MeasureFrame("update_1000_components", 1_000, AddCounter);
        var many = MeasureFrame("update_10000_components", 10_000, AddCounter);
        // Near 10 when the cost grows in step with the components, and above it when it grows
        // faster.
        Figure.Print("update_tenfold_ratio", many / few, "x");
        MeasureFrame("resume_1000_tasks", 1_000, () => WaitForever().Forget());
    }

    private static double MeasureFrame(string name, int count, Action add)
    {
        using var host = TestHost.Start();
        for (var i = 0; i < count; i++)
            add();

        var time = Measure.Milliseconds(() => Engine.RunFrame(1 / 60.0));
        Figure.Print(name, time, "ms");
        Figure.Print($"{name}_allocated", Measure.AllocatedBytes(() => Engine.RunFrame(1 / 60.0)), "bytes");
        return time;
    }

    private static void AddCounter() => new SceneObject("Counter").AddComponent<Counter>();

    /// <summary>
    /// Never completes: each resumption goes straight into the next wait, so the load stays the
    /// same from frame to frame.
    /// </summary>
    private static async FrameTask WaitForever()
    {
        while (true)
            await FrameTask.NextFrame();
    }

    private sealed class Counter : Behaviour
    {
        public int Frames { get; private set; }

        protected override void OnUpdate() => Frames++;
    }
}
