namespace Tidewell.Benchmarks;

/// <summary>What each frame of a stretch of play cost, in milliseconds and bytes.</summary>
internal sealed class Recording
{
    public List<double> Frames { get; } = [];

    /// <summary>Each frame up to its first draw: input, updates, animation, layout and the canvases' meshes.</summary>
    public List<double> Updates { get; } = [];

    public List<double> Allocations { get; } = [];

    public List<double> BareFrames { get; } = [];

    /// <summary>Prints a percentile of the frames, as a time and as a multiple of the bare frames among them.</summary>
    public void PrintFrame(string name, double percentile)
    {
        var frame = Measure.Percentile(Frames, percentile);
        Figure.Print(name, frame, "ms");
        Figure.Print($"{name}_ratio", frame / Measure.Percentile(BareFrames, 50), "bare_frames");
    }
}
