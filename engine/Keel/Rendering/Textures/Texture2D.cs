using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>A texture that code fills. Changes are shown after <see cref="Apply"/>.</summary>
public sealed class Texture2D : Texture
{
    private static Texture2D? s_white;
    private static Texture2D? s_black;

    private byte[]? _pixels;
    private RowRange _written;
    private RowRange _applied;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipmaps = false)
        : base(width, height, format)
    {
        HasMipmaps = mipmaps;
        _pixels = new byte[height * RowLength];
    }

    public static Texture2D White => Solid(ref s_white, Color.White);

    public static Texture2D Black => Solid(ref s_black, Color.Black);

    public bool HasMipmaps { get; }

    public bool IsReadable { get; private set; } = true;

    /// <summary>Every byte, row by row from the bottom. All rows count as changed.</summary>
    public Span<byte> Pixels => WritableRows(0, Height);

    public int RowLength => Width * TexelSize;

    /// <summary>The pixels for a device to upload; empty once they have been given up.</summary>
    public ReadOnlySpan<byte> StoredPixels => _pixels;

    private int TexelSize => Format switch
    {
        TextureFormat.R8 => 1,
        TextureFormat.RgbaHalf => 8,
        _ => 4,
    };

    private byte[] ReadablePixels =>
        IsReadable ? _pixels! : throw new InvalidOperationException($"Texture '{Name}' is no longer readable.");

    public Color32 GetPixel(int x, int y)
    {
        CheckArea(x, y, 1, 1);
        var texel = ReadablePixels.AsSpan(y * RowLength + x * TexelSize);
        return Format switch
        {
            TextureFormat.R8 => new Color32(texel[0], 0, 0),
            TextureFormat.RgbaHalf => (Color32)ReadHalves(texel),
            _ => MemoryMarshal.Read<Color32>(texel),
        };
    }

    /// <summary>Writes one texel of a texture of <see cref="TextureFormat.RgbaHalf"/>, above 1 if need be.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (Format != TextureFormat.RgbaHalf)
        {
            SetPixel(x, y, (Color32)color);
            return;
        }

        ReadOnlySpan<Half> halves = [(Half)color.R, (Half)color.G, (Half)color.B, (Half)color.A];
        SetPixels(x, y, 1, 1, MemoryMarshal.AsBytes(halves));
    }

    private static Color ReadHalves(ReadOnlySpan<byte> texel)
    {
        var halves = MemoryMarshal.Cast<byte, Half>(texel[..8]);
        return new Color((float)halves[0], (float)halves[1], (float)halves[2], (float)halves[3]);
    }

    public void SetPixel(int x, int y, Color32 color) =>
        SetPixels(x, y, 1, 1, MemoryMarshal.AsBytes(new ReadOnlySpan<Color32>(in color)));

    /// <summary>Writes an area from tightly packed rows, bottom row first.</summary>
    public void SetPixels(int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        CheckArea(x, y, width, height);
        var rows = WritableRows(y, height);
        var length = width * TexelSize;
        for (var row = 0; row < height; row++)
            pixels.Slice(row * length, length).CopyTo(rows[(row * RowLength + x * TexelSize)..]);
    }

    /// <summary>
    /// Hands the changed rows to the device, and gives up the copy in memory unless it is to be kept.
    /// </summary>
    public void Apply(bool keepReadable = true)
    {
        _applied = _applied.Including(_written);
        _written = default;
        IsReadable &= keepReadable;
    }

    /// <summary>The rows that the device has yet to upload; it reads them before <see cref="MarkUploaded"/>.</summary>
    public (int First, int Count) PendingRows => (_applied.First, _applied.End - _applied.First);

    /// <summary>Starts over as a blank, readable texture of another size.</summary>
    internal void Reallocate(int width, int height)
    {
        RenderPipeline.Device.Release(this);
        (Width, Height, IsReadable) = (width, height, true);
        _pixels = new byte[height * RowLength];
        _written = _applied = default;
    }

    public void MarkUploaded()
    {
        _applied = default;
        if (!IsReadable)
            _pixels = null;
    }

    private static Texture2D Solid(ref Texture2D? texture, Color color)
    {
        if (texture is { IsDestroyed: false })
            return texture;

        texture = new Texture2D(1, 1) { Name = color.ToHex(), Filter = TextureFilter.Point };
        texture.SetPixel(0, 0, color);
        texture.Apply();
        return texture;
    }

    private Span<byte> WritableRows(int first, int count)
    {
        _written = _written.Including(new RowRange(first, first + count));
        return ReadablePixels.AsSpan(first * RowLength, count * RowLength);
    }

    private void CheckArea(int x, int y, int width, int height)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
        {
            throw new ArgumentOutOfRangeException(
                nameof(x), $"{width} x {height} at ({x}, {y}) is outside texture '{Name}' ({Width} x {Height}).");
        }
    }

    private readonly record struct RowRange(int First, int End)
    {
        public RowRange Including(RowRange other) =>
            First == End ? other
            : other.First == other.End ? this
            : new RowRange(Math.Min(First, other.First), Math.Max(End, other.End));
    }
}
