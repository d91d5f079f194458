namespace Keel.Text;

/// <summary>
/// One laid-out line: the source positions from <paramref name="Start"/> up to <paramref name="End"/>, the break or
/// the spaces that end it included. Its <paramref name="Width"/> leaves those out.
/// </summary>
public readonly record struct TextLine(int Start, int End, float Width, float Ascent, float Descent)
{
    public float Left { get; init; }

    public float Baseline { get; init; }

    public float Top => Baseline + Ascent;

    public float Bottom => Baseline - Descent;
}
