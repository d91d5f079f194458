namespace VxUISystem;

/// <summary>Packs values from 0 to 1 into one float of vertex data, so that a shader can take them apart.</summary>
public static class VxUIPacker
{
    /// <summary>Three 8-bit values: x in the lowest byte.</summary>
    public static float ToFloat(float x, float y, float z)
    {
        var packed = Step(x, 255) + Step(y, 255) * 256 + Step(z, 255) * 65536;
        return packed;
    }

    /// <summary>Two 12-bit values: x in the lower twelve bits.</summary>
    public static float ToFloat(float x, float y)
    {
        var packed = Step(x, 4095) + Step(y, 4095) * 4096;
        return packed;
    }

    private static int Step(float value, int steps) => (int)MathF.Floor(Math.Clamp(value, 0, 1) * steps);
}
