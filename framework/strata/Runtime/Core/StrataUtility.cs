using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strata;

/// <summary>Value decoders for callers of the dictionaries.</summary>
public static class StrataUtility
{
    /// <summary>Reads UTF-16LE text exactly, lone surrogates included; the message files' value decoder.</summary>
    public static string UnicodeByteArrayToString(byte[]? unicodeBytes)
    {
        ArgumentNullException.ThrowIfNull(unicodeBytes);
        if (unicodeBytes.Length % sizeof(char) != 0)
            throw new ArgumentException("Array size is not a multiple of sizeof(char).", nameof(unicodeBytes));
        return new string(MemoryMarshal.Cast<byte, char>(unicodeBytes));
    }

    /// <summary>The value whose bytes these are, in the processor's (little-endian) order.</summary>
    public static T ByteArrayToUnmanaged<T>(byte[]? buffer) where T : unmanaged
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length != Unsafe.SizeOf<T>())
            throw new ArgumentException("buffer size is not suitable T.", nameof(buffer));
        return MemoryMarshal.Read<T>(buffer);
    }
}
