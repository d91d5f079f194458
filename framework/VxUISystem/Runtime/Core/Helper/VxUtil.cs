namespace VxUISystem;

/// <summary>Index wrapping for endless scroll views.</summary>
public static class VxUtil
{
    /// <summary>The value wrapped into 0 to <paramref name="width"/> − 1; 0 for a width of 0.</summary>
    public static int Round(int value, int width)
    {
        if (width == 0)
            return 0;

        var remainder = value % width;
        if (remainder == 0)
            return 0;
        return value > 0 ? remainder : remainder + width;
    }

    /// <summary>
    /// The whole number of widths that the value has begun, counting away from 0: 1 for [0, 1) widths, 2 for [1, 2),
    /// −1 for (−1, 0). Never 0; 1 for a width of about 0.
    /// </summary>
    public static float RoundOffset(float value, float width)
    {
        if (MathF.Abs(width) < MathF.Max(0.000001f * MathF.Abs(width), float.Epsilon * 8f))
            return 1f;

        var q = value / width;
        return q >= 0f ? MathF.Floor(q + 1f) : -MathF.Floor(1f - q);
    }
}
