namespace Keel;

/// <summary>
/// A point of a <see cref="Curve"/> with its slopes. An infinite slope holds the value until the next key.
/// </summary>
public record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);
