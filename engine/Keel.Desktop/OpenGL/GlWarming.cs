using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Keel.Desktop.OpenGL;

/// <summary>
/// The kinds of draw that a software renderer has been warmed for, and the time that the device's work in the frame
/// under way has taken. Such a renderer builds the code for a draw the first time it sees its kind, not as a program
/// links, and it fills a target for the first time, and hands over a texture, more slowly than ever after.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The budget is of the processor's time, which a stepped clock hides.")]
internal sealed class GlWarming
{
    private readonly HashSet<GlDrawKind> _warm = [];
    private long _budget;
    private long _spent;
    private bool _hasWarmed;
    private bool _isLeftCold;

    public bool IsOn { get; private set; }

    public void Begin(TimeSpan budget)
    {
        (IsOn, _isLeftCold, _hasWarmed, _spent) = (true, false, false, 0);
        _budget = (long)(budget.TotalSeconds * Stopwatch.Frequency);
    }

    /// <summary>Whether every draw since <see cref="Begin"/> was made in full, none left for want of time.</summary>
    public bool End()
    {
        IsOn = false;
        return !_isLeftCold;
    }

    /// <summary>
    /// Whether a draw is to be left to the next frame: so are all, once the budget is spent, but for the first draw
    /// that warms a kind, so that every frame warms one at least. A draw left out keeps the warming going.
    /// </summary>
    public bool Defers()
    {
        if (_spent < _budget || !_hasWarmed)
            return false;
        _isLeftCold = true;
        return true;
    }

    /// <summary>Whether to make a draw of this kind, which counts as warm from now on.</summary>
    public bool Admits(in GlDrawKind kind)
    {
        if (!_warm.Add(kind))
            return false;
        _hasWarmed = true;
        return true;
    }

    public static long Now => Stopwatch.GetTimestamp();

    /// <summary>Counts the time since <paramref name="start"/>, read from <see cref="Now"/>.</summary>
    public void Spend(long start) => _spent += Now - start;
}
