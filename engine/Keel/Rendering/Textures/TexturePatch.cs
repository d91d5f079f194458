using System.Runtime.InteropServices;

namespace Keel.Rendering;

/// <summary>
/// An area of a texture that is on its way to the device, written after the texture gave up its copy in memory:
/// tightly packed rows, bottom first. Its pixels live outside the managed heap, so that they go back to the system as
/// soon as the device has them.
/// </summary>
public readonly unsafe struct TexturePatch
{
    private readonly byte* _pixels;
    private readonly int _length;

    internal TexturePatch(PixelRect area, int length)
    {
        (Area, _length) = (area, length);
        _pixels = (byte*)NativeMemory.Alloc((nuint)length);
    }

    public PixelRect Area { get; }

    public ReadOnlySpan<byte> Pixels => new(_pixels, _length);

    internal Span<byte> Writable => new(_pixels, _length);

    internal void Free() => NativeMemory.Free(_pixels);
}
