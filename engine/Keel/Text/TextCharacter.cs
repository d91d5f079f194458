namespace Keel.Text;

/// <summary>Where one source position lies on its line. The positions of a tag have no advance.</summary>
public readonly record struct TextCharacter(float Left, float Advance);
