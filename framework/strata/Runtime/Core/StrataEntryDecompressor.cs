using System.Buffers.Binary;
using System.IO.Compression;

namespace Strata;

/// <summary>Inflates a compressed payload into the key record it stands for.</summary>
public static class StrataEntryDecompressor
{
    // Deflate's densest code spends two bits on a copy of 258 bytes, so no stream inflates further than this.
    private const int MostBytesPerStreamByte = 258 * 4;

    private const int FirstBytes = 64 << 10;

    /// <param name="compressionType">The entry's compression; only Deflate can be inflated.</param>
    /// <param name="payload">The whole payload: the decompressed size, then the stream.</param>
    /// <returns>A new buffer of exactly the decompressed size; stream bytes beyond it are not read.</returns>
    /// <exception cref="ArgumentOutOfRangeException">The compression is not Deflate.</exception>
    /// <exception cref="InvalidDataException">The size is impossible, or the stream ends before filling it.</exception>
    public static unsafe byte[] Decompress(StrataCompressionTypes compressionType, ReadOnlySpan<byte> payload)
    {
        if (compressionType != StrataCompressionTypes.Deflate)
            throw new ArgumentOutOfRangeException(
                nameof(compressionType), compressionType, "This compression cannot be read.");
        if (payload.Length < StrataEntryCompressedData.HeaderSize)
            throw StrataDataError.CompressedDataTooSmall(payload.Length);

        var size = BinaryPrimitives.ReadInt32LittleEndian(payload);
        var stream = payload[StrataEntryCompressedData.HeaderSize..];
        var most = Math.Min(Array.MaxLength, (long)stream.Length * MostBytesPerStreamByte);
        if (size < StrataEntryKeyData.HeaderSize || size > most)
            throw StrataDataError.DecompressedDataSize(size, most);

        // Grown as the bytes come, up to the stated size, so that a size stated far beyond what the stream holds
        // costs only what it does inflate to.
        var buffer = new byte[Math.Min(size, FirstBytes)];
        fixed (byte* start = stream)
        {
            using var source = new UnmanagedMemoryStream(start, stream.Length);
            using var inflater = new DeflateStream(source, CompressionMode.Decompress);

            // The inflater hands out what it has, so one read may stop short of a large value.
            var filled = 0;
            while (filled < size)
            {
                if (filled == buffer.Length)
                    Array.Resize(ref buffer, (int)Math.Min(size, 2L * buffer.Length));
                var read = inflater.Read(buffer, filled, buffer.Length - filled);
                if (read == 0)
                    break;
                filled += read;
            }

            if (filled < size)
                throw new InvalidDataException($"Decompression({compressionType}) failed.");
        }

        return buffer;
    }
}
