using System.Buffers;
using System.Globalization;
using System.IO.Hashing;
using System.Text;

namespace Cobalt.Core.Value;

/// <summary>How every 64-bit name of the store is computed (XXH64, seed 0), written and read.</summary>
internal static class Hashing
{
    private const int ChunkSize = 8192;

    public static ulong OfBytes(ReadOnlySpan<byte> bytes) => XxHash64.HashToUInt64(bytes);

    public static ulong OfText(string text)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        var hash = OfBytes(buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer)));
        ArrayPool<byte>.Shared.Return(buffer);
        return hash;
    }

    public static ulong OfStream(Stream stream)
    {
        var hash = new XxHash64();
        Span<byte> chunk = stackalloc byte[ChunkSize];
        while (stream.Read(chunk) is > 0 and var count)
            hash.Append(chunk[..count]);
        return hash.GetCurrentHashAsUInt64();
    }

    public static string Format(ulong value) => value.ToString("x16", CultureInfo.InvariantCulture);

    public static ulong Parse(string hex) => ulong.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    public static ulong? TryParse(string? hex) =>
        ulong.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value) ? value : null;

    public static byte FirstByte(ulong value) => (byte)(value >> 56);

    /// <summary>Uses "/" on every platform, so the one text serves as a file path and as a URI path.</summary>
    public static string FilePath(string folder, ulong value) =>
        $"{folder}/{FirstByte(value):x2}/{value:x16}{PathConstants.Extension}";
}
