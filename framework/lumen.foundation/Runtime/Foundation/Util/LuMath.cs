using Brume;

namespace Lumen.Foundation;

/// <summary>Wrapping of indices into a width, and counting of whole widths from an offset.</summary>
public static class LuMath
{
    /// <summary>The value wrapped into 0 to width - 1 for a positive width; 0 for a width of 0.</summary>
    public static int Round(int value, int width)
    {
        if (width == 0)
            return 0;

        var remainder = value % width;
        return remainder < 0 ? remainder + width : remainder;
    }

    /// <summary>
    /// The signed count of widths that an offset has entered, counting the first as 1 on either side of 0; 1 for a
    /// width of about 0.
    /// </summary>
    public static float RoundOffset(float value, float width)
    {
        if (width.AlmostEquals(0))
            return 1.0f;

        var quotient = value / width;
        return quotient >= 0 ? MathF.Floor(quotient + 1) : -MathF.Floor(1 - quotient);
    }
}
