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

    /// <summary>What each step of the loop took over all the frames, where the recorder was asked to time them.</summary>
    public Dictionary<string, double> StepTotals { get; } = [];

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

    /// <summary>Prints a percentile of the frames, as a time and as a multiple of the bare frames among them.</summary>
    public void PrintFrame(string name, double percentile)
    {
        var frame = Measure.Percentile(Frames, percentile);
        Figure.Print(name, frame, "ms");
        Figure.Print($"{name}_ratio", frame / Measure.Percentile(BareFrames, 50), "bare_frames");
    }
}
