namespace Keel.Text;

/// <summary>
/// The font sizes that a text may take to fit. Before it shrinks, its characters are narrowed by up to
/// <paramref name="MaxNarrowing"/> (0 to 1) of their width.
/// </summary>
public readonly record struct AutoSizeRange(float Min, float Max, float MaxNarrowing = 0);
