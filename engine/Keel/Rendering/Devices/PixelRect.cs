using System.Numerics;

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
    public PixelRect Part(Rect fraction) => Round(AreaOf(fraction));

    /// <summary>The pixels that both hold; empty where they do not meet.</summary>
    public PixelRect Intersect(PixelRect other)
    {
        var (left, bottom) = (Math.Max(X, other.X), Math.Max(Y, other.Y));
        var (right, top) = (Math.Min(X + Width, other.X + other.Width), Math.Min(Y + Height, other.Y + other.Height));
        return new PixelRect(left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }

    /// <summary>Like <see cref="Part"/>, but a pixel that an edge cuts in half is always left out.</summary>
    internal PixelRect InnerPart(Rect fraction)
    {
        var (area, margin) = (AreaOf(fraction), new Vector2(0.01f));
        return Round(Rect.FromMinMax(area.Min + margin, area.Max - margin));
    }

    private Rect AreaOf(Rect fraction) =>
        new(X + fraction.X * Width, Y + fraction.Y * Height, fraction.Width * Width, fraction.Height * Height);
}
