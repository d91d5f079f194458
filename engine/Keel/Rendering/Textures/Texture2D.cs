using System.Runtime.InteropServices;
using Keel.Runs;

namespace Keel.Rendering;

/// <summary>
/// A texture that code fills. Changes are shown after <see cref="Apply"/>. One that is not kept readable gives up its
/// copy in memory once the device has it; areas written after that go to the device alone.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly List<TexturePatch> _patches = [];
    private readonly Lock _patching = new();
    private byte[]? _pixels;
    private RowRange _written;
    private RowRange _applied;
    private int _appliedPatches;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.Rgba32, bool mipmaps = false)
        : this(width, height, format, mipmaps, keepsCopy: true)
    {
    }

    private Texture2D(int width, int height, TextureFormat format, bool mipmaps, bool keepsCopy)
        : base(width, height, format)
    {
        HasMipmaps = mipmaps;
        _pixels = keepsCopy ? new byte[height * RowLength] : null;
        IsReadable = keepsCopy;
    }

    /// <summary>Made for each run on first use, and destroyed as the run stops.</summary>
    public static Texture2D White => Solid(ref State.Current.White, Color.White);

    /// <summary>
    /// A texture that never holds all its pixels in memory: it starts blank on the device, and each area written goes
    /// there as a patch.
    /// </summary>
    internal static Texture2D WithoutCopy(int width, int height, bool mipmaps = false) =>
        new(width, height, TextureFormat.Rgba32, mipmaps, keepsCopy: false);

    /// <inheritdoc cref="White"/>
    public static Texture2D Black => Solid(ref State.Current.Black, Color.Black);

    public bool HasMipmaps { get; }

    public bool IsReadable { get; private set; }

    /// <summary>Every byte, row by row from the bottom. All rows count as changed.</summary>
    public Span<byte> Pixels => WritableRows(0, Height);

    public int RowLength => Width * TexelSize;

    /// <summary>The pixels for a device to upload; empty once they have been given up.</summary>
    public ReadOnlySpan<byte> StoredPixels => _pixels;

    /// <summary>
    /// Areas written since the copy in memory was given up, which the device is to upload; it reads them before
    /// <see cref="MarkUploaded"/>.
    /// </summary>
    public ReadOnlySpan<TexturePatch> PendingPatches => CollectionsMarshal.AsSpan(_patches)[.._appliedPatches];

    private int TexelSize => Format switch
    {
        TextureFormat.R8 => 1,
        TextureFormat.RgbaHalf => 8,
        _ => 4,
    };

    // Until the device has them, the pixels of a texture that is not kept readable are still there to be read.
    private byte[] ReadablePixels => _pixels ?? throw NoLongerReadable();

    public Color32 GetPixel(int x, int y)
    {
        CheckArea(x, y, 1, 1);
        var texel = TexelAt(x, y);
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
        if (_pixels is null)
        {
            var patch = NewPatch(new PixelRect(x, y, width, height));
            pixels[..(width * height * TexelSize)].CopyTo(patch.Writable);
            Add(patch);
            return;
        }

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
        lock (_patching)
            _appliedPatches = _patches.Count;
        IsReadable &= keepReadable;
    }

    /// <summary>The rows that the device has yet to upload; it reads them before <see cref="MarkUploaded"/>.</summary>
    public (int First, int Count) PendingRows => (_applied.First, _applied.End - _applied.First);

    /// <summary>Room for the pixels of an area of a texture that keeps no copy, to be filled and then added.</summary>
    internal TexturePatch NewPatch(PixelRect area)
    {
        CheckArea(area.X, area.Y, area.Width, area.Height);
        return new TexturePatch(area, area.Width * area.Height * TexelSize);
    }

    /// <summary>Has a filled patch sent with the next <see cref="Apply"/>. It may be called on any thread.</summary>
    internal void Add(TexturePatch patch)
    {
        lock (_patching)
            _patches.Add(patch);
    }

    /// <summary>Starts over as a blank texture of another size, with no copy in memory.</summary>
    internal void Reallocate(int width, int height)
    {
        RenderPipeline.Device.Release(this);
        (Width, Height, IsReadable) = (width, height, false);
        _pixels = null;
        _written = _applied = default;
        FreePatches(_patches.Count);
    }

    private protected override void Release()
    {
        FreePatches(_patches.Count);
        base.Release();
    }

    public void MarkUploaded()
    {
        _applied = default;
        FreePatches(_appliedPatches);

        // Rows written since the last Apply are not on the device yet, so the copy stays until they are.
        if (!IsReadable && _written.First == _written.End)
            _pixels = null;
    }

    private void FreePatches(int count)
    {
        lock (_patching)
        {
            foreach (var patch in CollectionsMarshal.AsSpan(_patches)[..count])
                patch.Free();
            _patches.RemoveRange(0, count);
            _appliedPatches = Math.Max(0, _appliedPatches - count);
        }
    }

    /// <summary>From the copy in memory, or else from an area that the device has yet to take.</summary>
    private ReadOnlySpan<byte> TexelAt(int x, int y)
    {
        if (_pixels is not null)
            return _pixels.AsSpan(y * RowLength + x * TexelSize);

        for (var i = _patches.Count - 1; i >= 0; i--)
        {
            var area = _patches[i].Area;
            if (x >= area.X && y >= area.Y && x < area.X + area.Width && y < area.Y + area.Height)
                return _patches[i].Pixels[(((y - area.Y) * area.Width + x - area.X) * TexelSize)..];
        }

        throw NoLongerReadable();
    }

    private InvalidOperationException NoLongerReadable() => new($"Texture '{Name}' is no longer readable.");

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

    /// <summary>The solid textures of one run.</summary>
    private sealed class State : EngineModule<State>
    {
        public Texture2D? White;
        public Texture2D? Black;

        public override void OnStop()
        {
            White?.DestroyNow();
            Black?.DestroyNow();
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
