using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Keel.Desktop.OpenGL;

/// <summary>
/// The kinds of draw that a software renderer has been warmed for, and the time that the warming of the frame under
/// way has taken. Such a renderer builds the code for a draw the first time it sees its kind, not as a program links.
/// </summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The budget is of the processor's time, which a stepped clock hides.")]
internal sealed class GlWarming
{
    private readonly HashSet<GlDrawKind> _warm = [];
    private long _budget;
    private long _spent;
    private bool _isLeftCold;

    public bool IsOn { get; private set; }

    public void Begin(TimeSpan budget)
    {
        (IsOn, _isLeftCold, _spent) = (true, false, 0);
        _budget = (long)(budget.TotalSeconds * Stopwatch.Frequency);
    }

    /// <summary>Whether every kind drawn since <see cref="Begin"/> is warm.</summary>
    public bool End()
    {
        IsOn = false;
        return !_isLeftCold;
    }

    /// <summary>
    /// Whether to make a draw of this kind now; if so, it counts as warm. One left out for want of time keeps the
    /// warming going another frame.
    /// </summary>
    public bool Admits(in GlDrawKind kind)
    {
        if (_warm.Contains(kind))
            return false;
        if (_spent >= _budget)
        {
            _isLeftCold = true;
            return false;
        }

        _warm.Add(kind);
        return true;
    }

    public static long Now => Stopwatch.GetTimestamp();

    /// <summary>Counts the time since <paramref name="start"/>, read from <see cref="Now"/>.</summary>
    public void Spend(long start) => _spent += Now - start;
}
