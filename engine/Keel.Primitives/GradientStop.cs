namespace Keel;

/// <summary>The colour of a <see cref="Gradient"/> at one position from 0 to 1.</summary>
public record struct GradientStop(float Position, Color Color);
