using System.Buffers;
using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Keel.Text.Atlases;

/// <summary>
/// Draws the true distance to an outline: one half on the contour, rising to 1 inside and falling to 0 outside over
/// the padding. Every level of it is therefore a smooth, round-cornered copy of the shape.
/// </summary>
/// <remarks>The loops skip the JIT's quick tier: nearly all their work is done before the first frame.</remarks>
internal static class DistanceField
{
    public static GlyphImage Draw(SKPath outline, float scale, int padding)
    {
        if (outline.IsEmpty)
            return GlyphImage.Empty;

        var image = GlyphImage.Around(outline, scale, padding, 1, out var toImage);
        var squares = ArrayPool<float>.Shared.Rent(image.Texels.Length + Vector<float>.Count);
        Array.Fill(squares, padding * padding);
        foreach (var (from, to) in Contours.Flatten(outline, toImage))
        {
            MeasureDistances(from, to, padding, image, squares);
            MarkCrossings(from, to, image);
        }

        Encode(squares, padding, image.Texels);
        ArrayPool<float>.Shared.Return(squares);
        return image;
    }

    /// <summary>Lowers the squared distance of each texel within reach of the edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MeasureDistances(Vector2 from, Vector2 to, int reach, GlyphImage image, float[] squares)
    {
        var edge = to - from;
        var along = edge / MathF.Max(edge.LengthSquared(), 1e-12f);
        var min = Vector2.Max(Vector2.Min(from, to) - new Vector2(reach), Vector2.Zero);
        var max = Vector2.Min(Vector2.Max(from, to) + new Vector2(reach), new Vector2(image.Width, image.Height));

        // Lanes that run past a row's end measure points beyond the padding, which lower nothing.
        for (var y = (int)min.Y; y < max.Y; y++)
        {
            var dy = new Vector<float>(y + 0.5f - from.Y);
            for (var x = (int)min.X; x < max.X; x += Vector<float>.Count)
            {
                var dx = Vector<float>.Indices + new Vector<float>(x + 0.5f - from.X);
                var t = Vector.ClampNative(dx * along.X + dy * along.Y, Vector<float>.Zero, Vector<float>.One);
                var offsetX = dx - t * edge.X;
                var offsetY = dy - t * edge.Y;
                var index = y * image.Width + x;
                Vector.MinNative(offsetX * offsetX + offsetY * offsetY, new Vector<float>(squares, index))
                    .CopyTo(squares, index);
            }
        }
    }

    /// <summary>Flips a mark in the first texel to the right of each place where the edge crosses a row.</summary>
    private static void MarkCrossings(Vector2 from, Vector2 to, GlyphImage image)
    {
        var end = (int)MathF.Ceiling(MathF.Max(from.Y, to.Y) - 0.5f);
        for (var y = (int)MathF.Ceiling(MathF.Min(from.Y, to.Y) - 0.5f); y < end; y++)
        {
            var x = float.Lerp(from.X, to.X, (y + 0.5f - from.Y) / (to.Y - from.Y));
            image.Texels[y * image.Width + (int)MathF.Ceiling(x - 0.5f)] ^= 1;
        }
    }

    /// <summary>Replaces the marks by distances; a texel after an odd number of marks is inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Encode(float[] squares, int padding, byte[] texels)
    {
        var step = -127.5f / padding;
        for (var i = 0; i < texels.Length; i++)
        {
            if (texels[i] != 0)
                step = -step;
            texels[i] = (byte)(128 + MathF.Sqrt(squares[i]) * step);
        }
    }
}
