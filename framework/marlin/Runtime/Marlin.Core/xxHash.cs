using System.Buffers;
using System.IO.Hashing;
using System.Text;

namespace Marlin.Core;

/// <summary>The search keys of catalog names: XXH64, seed 0, of the name's UTF-8 bytes.</summary>
#pragma warning disable IDE1006 // The lower-case name is the catalog's own.
public static class xxHash
#pragma warning restore IDE1006
{
    internal const int StackAllocLimit = 512;

    /// <summary>The key of exactly this text, unnormalised. Allocates nothing for names of up to 169 characters.</summary>
    /// <exception cref="NullReferenceException">The text is null.</exception>
    public static ulong ComputeHash64(string text)
    {
        var bound = 3 * (text.Length + 1);
        if (bound <= StackAllocLimit)
        {
            Span<byte> bytes = stackalloc byte[StackAllocLimit];
            return XxHash64.HashToUInt64(bytes[..Encoding.UTF8.GetBytes(text, bytes)]);
        }

        var rented = ArrayPool<byte>.Shared.Rent(bound);
        try
        {
            return XxHash64.HashToUInt64(rented.AsSpan(0, Encoding.UTF8.GetBytes(text, rented)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }
}
