namespace Keel.Text;

/// <summary>
/// The text between a link tag and its end: source positions from <paramref name="Start"/> up to
/// <paramref name="End"/>, known by <paramref name="Id"/>.
/// </summary>
public readonly record struct TextLink(string Id, int Start, int End);
