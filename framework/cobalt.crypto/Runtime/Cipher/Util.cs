/*
 * Provides wrapping addition, XOR, rotation and the conversions between bytes and words as
 * stateless functions.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Cobalt.Crypto.Cipher;

/// <summary>The cipher's arithmetic on 32-bit little-endian words.</summary>
public static class Util
{
    public static uint Rotate(uint v, int c) => BitOperations.RotateLeft(v, c);

    public static uint XOr(uint v, uint w) => v ^ w;

    /// <summary>
    /// Wraps modulo 2^32 even in a checked build: 0xFFFFFFFF plus 1 gives 0.
    /// </summary>
    public static uint Add(uint v, uint w) => unchecked(v + w);

    public static uint AddOne(uint v) => Add(v, 1);

    public static uint U8To32Little(ReadOnlySpan<byte> bytes, int inputOffset) =>
        BinaryPrimitives.ReadUInt32LittleEndian(bytes[inputOffset..]);

    /// <summary>
    /// Writes four bytes from outputOffset on, lowest first: 0x01020304 becomes 04 03 02 01. It
    /// throws when fewer than four bytes remain there.
    /// </summary>
    public static void ToBytes(Span<byte> output, uint input, int outputOffset)
    {
        if (outputOffset < 0)
            throw new ArgumentOutOfRangeException(nameof(outputOffset), "The buffer offset cannot be negative");
        BinaryPrimitives.WriteUInt32LittleEndian(output[outputOffset..], input);
    }
}
