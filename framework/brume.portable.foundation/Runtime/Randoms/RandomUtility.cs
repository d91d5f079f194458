using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Brume.Randoms;

/// <summary>Sources of seeds.</summary>
public static class RandomUtility
{
    /// <summary>A seed from the system's cryptographic source.</summary>
    public static ulong CreateRandomSeed()
    {
        Span<byte> bytes = stackalloc byte[sizeof(ulong)];
        RandomNumberGenerator.Fill(bytes);
        return BinaryPrimitives.ReadUInt64LittleEndian(bytes);
    }

    internal static ulong CreateClockSeed() => (ulong)DateTime.Now.Ticks;
}
