/*
 * Checks that the Decrypt of each provider undoes its Encrypt, and what decides the keystream and
 * the type of stream handed back. The providers share one key in most tests. The two ChaCha20
 * providers depend on the content hash as well, while the XOR provider needs only a key byte.
 */
using Cobalt.Core;
using Cobalt.Core.Crypto;
using Cobalt.Core.Value;
using Cobalt.Crypto;

namespace Store.Tests.Crypto;

public sealed class CryptProviderTests
{
    private static readonly RuntimeCryptKey s_key = Samples.ContentKey;

    /// <summary>
    /// The order matters: one test takes the first two as the ChaCha20 providers, and another needs
    /// the vector provider first.
    /// </summary>
    private static readonly ICryptProvider[] s_providers =
        [new ChaCha20VectorCryptProvider(32768), new ChaCha20CryptProvider(32768), new XorCryptProvider()];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(65536)]
    [InlineData(65537)]
    public void Content_comes_back_and_the_blob_is_closed(int length)
    {
        var content = Samples.Ramp(length);
        var hash = BlobHash.FromBytes(content);
        foreach (var provider in s_providers)
        {
            var blob = new MemoryStream(provider.Encrypt(new MemoryStream(content), hash, s_key).ReadAndClose());
            Assert.Equal(content, provider.Decrypt(blob, hash, s_key).ReadAndClose());
            Assert.False(blob.CanRead);
        }
    }

    [Fact]
    public void The_nonce_of_a_blob_is_its_content_hash_with_either_core()
    {
        var content = Samples.Bytes("abc");
        foreach (var provider in s_providers[..2])
        {
            var blob = provider.Encrypt(new MemoryStream(content), BlobHash.FromBytes(content), s_key);
            Assert.Equal("a4a96e", Convert.ToHexStringLower(blob.ReadAndClose()));
        }
    }

    [Fact]
    public void The_xor_provider_uses_the_first_key_byte()
    {
        // The second byte gives 0x5a ^ 0x5a = 0; with the second key byte it would be 0x5b.
        var stream = new XorCryptProvider().Encrypt(new MemoryStream([0, 0x5a]), default, new(default, [0x5a, 1]));
        Assert.Equal([0x5a, 0], stream.ReadAndClose());
    }

    [Theory]
    [InlineData(65536, typeof(ChaCha20VectorLazyInMemoryStream))]
    [InlineData(65537, typeof(ChaCha20VectorStream))]
    public void Only_blobs_of_up_to_two_sectors_are_held_in_memory(int length, Type expected)
    {
        // The hash and the zeroed content do not matter, as only the type of the stream is checked
        // and nothing is read from it here.
        using var stream = s_providers[0].Decrypt(new MemoryStream(new byte[length]), default, s_key);
        Assert.IsType(expected, stream);
    }
}
