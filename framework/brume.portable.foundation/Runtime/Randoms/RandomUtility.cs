/*
 * Makes 64-bit seeds, from the cryptographic source on request and from the clock for the
 * parameterless constructors of Random and FastRandom.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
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

    /// <summary>
    /// Equal clock readings give equal seeds, and so equal streams.
    /// </summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "A seed, not a moment of game time.")]
    internal static ulong CreateClockSeed() => (ulong)DateTime.Now.Ticks;
}
