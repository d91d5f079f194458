namespace Keel.Rendering;

/// <summary>A rectangle of real pixels, from the bottom left.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>Rounds each edge, so that rectangles that touch still do.</summary>
    public static PixelRect Round(Rect area)
    {
        var (left, bottom) = ((int)MathF.Round(area.XMin), (int)MathF.Round(area.YMin));
        var (right, top) = ((int)MathF.Round(area.XMax), (int)MathF.Round(area.YMax));
        return new PixelRect(left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }

    /// <summary>The pixels under a rectangle that is given in fractions of this one.</summary>
    public PixelRect Part(Rect fraction) => Round(
        new Rect(X + fraction.X * Width, Y + fraction.Y * Height, fraction.Width * Width, fraction.Height * Height));
}
