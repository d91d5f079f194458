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

    public void KeepLongestSteps(IReadOnlyList<string> names, double[] times) =>
        LongestSteps = [.. names.Select((name, index) => (name, times[index]))];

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
