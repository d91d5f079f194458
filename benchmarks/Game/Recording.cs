namespace Tidewell.Benchmarks;

/// <summary>What each frame of a stretch of play cost, in milliseconds and bytes.</summary>
internal sealed class Recording
{
    public List<double> Frames { get; } = [];

    /// <summary>Each frame up to its first draw: input, updates, animation, layout and the canvases' meshes.</summary>
    public List<double> Updates { get; } = [];

    public List<double> Allocations { get; } = [];

    public List<double> BareFrames { get; } = [];

    /// <summary>What each step of the loop took in the longest frame, where the recorder was asked to time them.</summary>
    public (string Step, double Time)[] LongestSteps { get; private set; } = [];

    /// <summary>
    /// Each frame that took longer than <see cref="LongFrame"/>, with what its steps took, where the recorder was asked
    /// to time them: a screen that shows over several frames may have more than one that a player notices.
    /// </summary>
    public List<(int Index, double Time, (string Step, double Time)[] Steps)> LongFrames { get; } = [];

    /// <summary>Milliseconds: a frame that takes longer misses the pace of thirty frames a second.</summary>
    public const double LongFrame = 33;

    /// <summary>What each step of the loop took over all the frames, where the recorder was asked to time them.</summary>
    public Dictionary<string, double> StepTotals { get; } = [];

    /// <summary>What the device's operations took over all the frames, by shader, where the recorder was asked to time them.</summary>
    public Dictionary<string, (double Time, int Count)> DeviceTotals { get; } = [];

    /// <summary>
    /// The processor time of the whole process, its renderer's threads included, over the recording and the bare
    /// frames among it. Unlike the frames' length, it hardly changes with what else the machine runs.
    /// </summary>
    public TimeSpan ProcessorTime { get; set; }

    public void KeepLongestSteps(IReadOnlyList<string> names, double[] times) =>
        LongestSteps = [.. names.Select((name, index) => (name, times[index]))];

    public void AddSteps(IReadOnlyList<string> names, double[] times)
    {
        for (var i = 0; i < names.Count; i++)
            StepTotals[names[i]] = StepTotals.GetValueOrDefault(names[i]) + times[i];
    }

    public void AddDeviceTime(string name, double time)
    {
        var (total, count) = DeviceTotals.GetValueOrDefault(name);
        DeviceTotals[name] = (total + time, count + 1);
    }

    /// <summary>Prints, per average frame, what the device took for each shader and how many operations that was.</summary>
    public void PrintDeviceTimes(string name)
    {
        foreach (var (shader, (total, count)) in DeviceTotals.OrderByDescending(entry => entry.Value.Time))
        {
            var label = $"{name}_{shader.Replace('/', '_').Replace(' ', '_')}";
            Figure.Print(label, total / Frames.Count, "ms");
            Figure.Print($"{label}_count", (double)count / Frames.Count, "per_frame");
        }
    }

    /// <summary>Prints the steps that took a tenth of a millisecond or more in an average frame.</summary>
    public void PrintMeanSteps(string name)
    {
        foreach (var (step, total) in StepTotals.Where(step => step.Value / Frames.Count >= 0.1))
            Figure.Print($"{name}_{step}", total / Frames.Count, "ms");
    }

    /// <summary>Prints the steps of the longest frame that took a millisecond or more, and what the rest took.</summary>
    public void PrintLongestSteps(string name)
    {
        if (LongestSteps.Length == 0)
            return;
        foreach (var (step, time) in LongestSteps.Where(step => step.Time >= 1))
            Figure.Print($"{name}_{step}", time, "ms");
        Figure.Print($"{name}_other", Frames.Max() - LongestSteps.Sum(step => step.Time), "ms");
    }

    /// <summary>
    /// The steps of a millisecond and more of each frame, where the recorder was asked to time them: the frames that
    /// make a stretch's high percentile are seldom long enough to be kept as <see cref="LongFrames"/>.
    /// </summary>
    public List<(string Step, double Time)[]> FrameSteps { get; } = [];

    public void KeepLongFrame(IReadOnlyList<string> names, double[] times) => LongFrames.Add((
        Frames.Count - 1,
        Frames[^1],
        StepsOfAMillisecond(names, times)));

    public void KeepFrameSteps(IReadOnlyList<string> names, double[] times) =>
        FrameSteps.Add(StepsOfAMillisecond(names, times));

    /// <summary>Prints the frames at or above a percentile, longest first, and their steps of 1 ms or more.</summary>
    public void PrintFramesFrom(string name, double percentile)
    {
        if (FrameSteps.Count != Frames.Count)
            return;

        var least = Measure.Percentile(Frames, percentile);
        var indices = Enumerable.Range(0, Frames.Count).Where(i => Frames[i] >= least);
        foreach (var index in indices.OrderByDescending(i => Frames[i]))
        {
            Figure.Print($"{name}_frame{index}", Frames[index], "ms");
            foreach (var (step, time) in FrameSteps[index])
                Figure.Print($"{name}_frame{index}_{step}", time, "ms");
        }
    }

    private static (string Step, double Time)[] StepsOfAMillisecond(IReadOnlyList<string> names, double[] times) =>
        [.. names.Select((name, index) => (name, times[index])).Where(step => step.Item2 >= 1)];

    /// <summary>Prints each long frame by its place in the recording, and its steps of a millisecond and more.</summary>
    public void PrintLongFrames(string name)
    {
        foreach (var (index, time, steps) in LongFrames)
        {
            Figure.Print($"{name}_frame{index}", time, "ms");
            foreach (var (step, stepTime) in steps)
                Figure.Print($"{name}_frame{index}_{step}", stepTime, "ms");
        }
    }

    /// <summary>Prints a percentile of the frames, as a time and as a multiple of the bare frames among them.</summary>
    public void PrintFrame(string name, double percentile)
    {
        var frame = Measure.Percentile(Frames, percentile);
        Figure.Print(name, frame, "ms");
        Figure.Print($"{name}_ratio", frame / Measure.Percentile(BareFrames, 50), "bare_frames");
    }
}
