using System.Runtime.InteropServices;

namespace Cobalt.Crypto;

/// <summary>The step that both cores end with.</summary>
internal static class Keystream
{
    /// <summary>Writes all of the source XOR the keystream: in 64-bit units, then the tail byte by byte.</summary>
    public static void Apply(ReadOnlySpan<byte> keystream, ReadOnlySpan<byte> source, Span<byte> destination)
    {
        var keyUnits = MemoryMarshal.Cast<byte, ulong>(keystream);
        var sourceUnits = MemoryMarshal.Cast<byte, ulong>(source);
        var destinationUnits = MemoryMarshal.Cast<byte, ulong>(destination);
        for (var i = 0; i < sourceUnits.Length; i++)
            destinationUnits[i] = sourceUnits[i] ^ keyUnits[i];
        for (var i = sourceUnits.Length * sizeof(ulong); i < source.Length; i++)
            destination[i] = (byte)(source[i] ^ keystream[i]);
    }
}
