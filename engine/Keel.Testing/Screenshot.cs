using System.Numerics;
using System.Runtime.InteropServices;
using Keel.Platform;
using SkiaSharp;

namespace Keel.Testing;

/// <summary>The pixels of the whole window, bars included, counted from the bottom left.</summary>
public sealed class Screenshot
{
    private readonly Color32[] _pixels;
    private readonly Rect _viewport = Screen.Viewport;
    private readonly Vector2 _logicalSize = Screen.Size;

    internal Screenshot(Vector2Int size, Color32[] pixels) => (Width, Height, _pixels) = (size.X, size.Y, pixels);

    public int Width { get; }

    public int Height { get; }

    public Color32 this[int x, int y] => Row(y)[x];

    /// <summary>The pixel that shows a point of the logical screen.</summary>
    public Color32 At(Vector2 point) => At(point.X, point.Y);

    /// <inheritdoc cref="At(Vector2)"/>
    public Color32 At(float x, float y) => this[
        (int)(_viewport.X + x * _viewport.Width / _logicalSize.X),
        (int)(_viewport.Y + y * _viewport.Height / _logicalSize.Y)];

    /// <summary>Writes a PNG file, with the folders that lead to it.</summary>
    public void Save(string path)
    {
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var target = MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan());
        for (var y = 0; y < Height; y++)
            Row(Height - 1 - y).CopyTo(target[(y * Width)..]);

        new FileInfo(path).Directory!.Create();
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    private ReadOnlySpan<Color32> Row(int y) => _pixels.AsSpan(y * Width, Width);
}
