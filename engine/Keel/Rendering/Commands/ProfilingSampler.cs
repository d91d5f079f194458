using Keel.Timing;

namespace Keel.Rendering;

/// <summary>
/// A name for a stretch of recorded commands, and how long the commands of that stretch took to carry out.
/// </summary>
public sealed class ProfilingSampler(string name)
{
    public string Name { get; } = name;

    /// <summary>The real time that the last stretch took.</summary>
    public double LastMilliseconds { get; private set; }

    /// <summary>How many stretches have been carried out.</summary>
    public int Count { get; private set; }

    internal double StartedAt { get; set; }

    internal void End()
    {
        LastMilliseconds = (Clock.RealTime - StartedAt) * 1000;
        Count++;
    }
}
