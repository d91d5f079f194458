/*
 * Creates a new provider on each call for the chosen cipher, and throws for a value outside the
 * enum, such as 2, instead of falling back to a default.
 */
using Cobalt.Core;
using Cobalt.Core.Crypto;

namespace Brume.Resources.Common;

/// <summary>The content store's cipher for each <see cref="CryptoAlgorithm"/>.</summary>
public static class CryptoAlgorithmExtensions
{
    private const int SectorSize = 32768;

    public static ICryptProvider CreateCryptoProvider(this CryptoAlgorithm self) => self switch
    {
        CryptoAlgorithm.Xor => new XorCryptProvider(),
        CryptoAlgorithm.ChaCha20 => new ChaCha20VectorCryptProvider(SectorSize),
        _ => throw new ArgumentOutOfRangeException(nameof(self), self, null),
    };
}
