namespace Brume.Resources.Common;

/// <summary>The cipher of a group's enciphered content.</summary>
public enum CryptoAlgorithm
{
    ChaCha20 = 0,
    Xor = 1,
}
