namespace Brume.Randoms;

/// <summary>Draws single-precision values.</summary>
public interface IRandomFloat
{
    /// <summary>From 0 up to, but not including, 1.</summary>
    float NextFloat();

    /// <summary>Rounding can, rarely, yield the upper bound itself.</summary>
    float NextFloat(float minInclusive, float maxExclusive);
}
