using Keel.Timing;

namespace Keel.Desktop.OpenGL;

/// <summary>
/// The kinds of draw that a software renderer has been warmed for, and the time that the warming of the frame under
/// way has taken. Such a renderer builds the code for a draw the first time it sees its kind, not as a program links.
/// </summary>
internal sealed class GlWarming
{
    private readonly HashSet<GlDrawKind> _warm = [];
    private double _budget;
    private double _spent;
    private bool _isLeftCold;

    public bool IsOn { get; private set; }

    public void Begin(TimeSpan budget)
    {
        (IsOn, _isLeftCold, _spent) = (true, false, 0);
        _budget = budget.TotalSeconds;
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

    /// <summary>Counts the time since <paramref name="start"/>, read from <see cref="Clock.RealTime"/>.</summary>
    public void Spend(double start) => _spent += Clock.RealTime - start;
}
