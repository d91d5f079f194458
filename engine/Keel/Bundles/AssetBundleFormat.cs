using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Keel.Content;

namespace Keel.Bundles;

/// <summary>
/// The layout of an asset bundle, little-endian: a header of 32 bytes ("KBND", version 1, two bytes unused, the
/// number of entries, the length of the entry table, the length of the data, and the XXH64 of table and data), the
/// entry table (per entry the address's length in UTF-8 bytes as 16 bits, the address, the offset and the length
/// within the data as 64 bits each; in order of offset, without overlap) and then the data.
/// </summary>
internal static class AssetBundleFormat
{
    public const int HeaderSize = 32;
    public const ushort Version = 1;

    // The smallest entry: an address of one byte.
    private const int MinimumEntrySize = 2 + 1 + 8 + 8;

    public static ReadOnlySpan<byte> Magic => "KBND"u8;

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Checks the whole bundle and reads its entry table; the stream is left open.</summary>
    /// <exception cref="AssetBundleFormatException">Anything about it is wrong.</exception>
    public static AssetBundleEntry[] Read(Stream stream, string file, uint crc, out long dataStart)
    {
        long length;
        try
        {
            length = stream.Length;
            stream.Position = 0;
        }
        catch (NotSupportedException)
        {
            throw new AssetBundleFormatException(file, "stream", "The stream cannot seek.");
        }

        Span<byte> header = stackalloc byte[HeaderSize];
        if (length < HeaderSize)
            throw new AssetBundleFormatException(file, "header", $"The file holds {length} bytes, fewer than a header.");
        stream.ReadExactly(header);
        if (!header[..4].SequenceEqual(Magic))
            throw new AssetBundleFormatException(file, "magic", "This is not an asset bundle.");

        var version = BinaryPrimitives.ReadUInt16LittleEndian(header[4..]);
        if (version != Version)
            throw new AssetBundleFormatException(file, "version", $"Version {version} is not known.");

        var count = BinaryPrimitives.ReadUInt32LittleEndian(header[8..]);
        var tableLength = BinaryPrimitives.ReadUInt32LittleEndian(header[12..]);
        var dataLength = BinaryPrimitives.ReadUInt64LittleEndian(header[16..]);
        var checksum = BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
        if (tableLength > length - HeaderSize)
            throw new AssetBundleFormatException(file, "tableLength", $"{tableLength} bytes of table go past the end.");
        if (dataLength != (ulong)(length - HeaderSize - tableLength))
            throw new AssetBundleFormatException(
                file, "dataLength", $"{dataLength} bytes of data, where the file holds {length - HeaderSize - tableLength}.");
        if (count > tableLength / MinimumEntrySize)
            throw new AssetBundleFormatException(file, "entryCount", $"{count} entries cannot fit {tableLength} bytes.");

        var table = ReadTableBytes(stream, tableLength, file);
        var entries = ReadTable(table, (int)count, (long)dataLength, file);
        dataStart = HeaderSize + tableLength;

        var hash = new XxHash64();
        hash.Append(table);
        AppendData(hash, stream, (long)dataLength, file);
        if (hash.GetCurrentHashAsUInt64() != checksum)
            throw new AssetBundleFormatException(file, "checksum", "The content does not match its checksum.");
        if (crc != 0 && (uint)checksum != crc)
            throw new AssetBundleFormatException(file, "crc", $"The bundle's check value is not {crc}.");

        return entries;
    }

    /// <summary>Writes the entries in the order given, each address once.</summary>
    public static void Write(Stream output, IReadOnlyList<(string Address, byte[] Content)> files)
    {
        using var table = new MemoryStream();
        Span<byte> number = stackalloc byte[8];
        long offset = 0;
        foreach (var (address, content) in files)
        {
            var name = s_strictUtf8.GetBytes(address);
            BinaryPrimitives.WriteUInt16LittleEndian(number, checked((ushort)name.Length));
            table.Write(number[..2]);
            table.Write(name);
            BinaryPrimitives.WriteInt64LittleEndian(number, offset);
            table.Write(number);
            BinaryPrimitives.WriteInt64LittleEndian(number, content.Length);
            table.Write(number);
            offset += content.Length;
        }

        var hash = new XxHash64();
        hash.Append(table.GetBuffer().AsSpan(0, (int)table.Length));
        foreach (var (_, content) in files)
            hash.Append(content);

        Span<byte> header = stackalloc byte[HeaderSize];
        header.Clear();
        Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], Version);
        BinaryPrimitives.WriteUInt32LittleEndian(header[8..], (uint)files.Count);
        BinaryPrimitives.WriteUInt32LittleEndian(header[12..], (uint)table.Length);
        BinaryPrimitives.WriteInt64LittleEndian(header[16..], offset);
        BinaryPrimitives.WriteUInt64LittleEndian(header[24..], hash.GetCurrentHashAsUInt64());
        output.Write(header);
        output.Write(table.GetBuffer().AsSpan(0, (int)table.Length));
        foreach (var (_, content) in files)
            output.Write(content);
    }

    /// <summary>
    /// Whether a path may name an entry: relative, with '/' between parts, no empty part, no "." and no "..", and no
    /// ':' or '', which would root it or climb out of it on some system.
    /// </summary>
    public static bool IsValidAddress(string address) =>
        address.Length > 0 && address.AsSpan().IndexOfAny('\\', ':') < 0 && ContentPaths.IsSafe(address);

    // The table as its bytes come: a stream's length is only what it reports, and the memory is not taken on its word.
    private static byte[] ReadTableBytes(Stream stream, uint tableLength, string file)
    {
        using var table = new MemoryStream();
        var buffer = new byte[Math.Min(81920, tableLength)];
        for (var left = (long)tableLength; left > 0;)
        {
            var read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
            if (read == 0)
                throw new AssetBundleFormatException(file, "tableLength", $"The table ends {left} bytes short of its length.");
            table.Write(buffer, 0, read);
            left -= read;
        }

        return table.ToArray();
    }

    // Exactly the data that the header gives, and no byte past it: the stream's own length is only what it reports.
    private static void AppendData(XxHash64 hash, Stream stream, long dataLength, string file)
    {
        var buffer = new byte[81920];
        for (var left = dataLength; left > 0;)
        {
            var read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
            if (read == 0)
                throw new AssetBundleFormatException(file, "dataLength", $"The data ends {left} bytes short of its length.");
            hash.Append(buffer.AsSpan(0, read));
            left -= read;
        }

        if (stream.Read(buffer, 0, 1) != 0)
            throw new AssetBundleFormatException(file, "dataLength", "There are more bytes than the data's length.");
    }

    private static AssetBundleEntry[] ReadTable(byte[] table, int count, long dataLength, string file)
    {
        var entries = new AssetBundleEntry[count];
        var seen = new HashSet<string>(count, StringComparer.Ordinal);
        var at = 0;
        long end = 0;
        for (var i = 0; i < count; i++)
        {
            var field = $"entries[{i}]";
            if (table.Length - at < 2)
                throw new AssetBundleFormatException(file, $"{field}.addressLength", "The table ends inside the entry.");
            var nameLength = BinaryPrimitives.ReadUInt16LittleEndian(table.AsSpan(at));
            at += 2;
            if (nameLength == 0 || table.Length - at < nameLength + 16)
                throw new AssetBundleFormatException(file, $"{field}.address", "The table ends inside the entry.");

            string address;
            try
            {
                address = s_strictUtf8.GetString(table, at, nameLength);
            }
            catch (DecoderFallbackException)
            {
                throw new AssetBundleFormatException(file, $"{field}.address", "The address is not UTF-8.");
            }

            at += nameLength;
            if (!IsValidAddress(address))
                throw new AssetBundleFormatException(file, $"{field}.address", $"'{address}' would lead out of the bundle.");
            if (!seen.Add(address))
                throw new AssetBundleFormatException(file, $"{field}.address", $"'{address}' is there twice.");

            var offset = BinaryPrimitives.ReadInt64LittleEndian(table.AsSpan(at));
            var size = BinaryPrimitives.ReadInt64LittleEndian(table.AsSpan(at + 8));
            at += 16;
            if (offset < end)
                throw new AssetBundleFormatException(file, $"{field}.offset", $"{offset} points back into an earlier entry.");
            if (offset > dataLength || size < 0 || size > dataLength - offset)
                throw new AssetBundleFormatException(file, $"{field}.length", $"{size} bytes at {offset} go past the data.");

            end = offset + size;
            entries[i] = new AssetBundleEntry(address, offset, size);
        }

        if (at != table.Length)
            throw new AssetBundleFormatException(file, "tableLength", $"{table.Length - at} bytes of the table are left over.");

        return entries;
    }
}
