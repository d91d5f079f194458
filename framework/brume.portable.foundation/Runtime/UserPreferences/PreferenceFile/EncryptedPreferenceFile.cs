/*
 * Wraps another preference file, enciphering what is written and deciphering what is read with one
 * key. Write builds the header and ciphertext in a single array, and Read takes the nonce and fill
 * back out of that header. Both pass through Transform, because the same keystream turns plain
 * bytes into ciphertext and back.
 */
using System.Buffers.Binary;
using Brume.Randoms;
using Cobalt.Crypto;

namespace Brume.UserPreferences;

/// <summary>
/// Enciphers another preference file as "EPFL", a 64-bit nonce, a 32-bit nonce fill and the ciphertext.
/// A file that does not start so is read as plain.
/// </summary>
public sealed class EncryptedPreferenceFile(IPreferenceFile preferenceFile, byte[] key, IRandom random)
    : IPreferenceFile
{
    private const int NonceOffset = 4;
    private const int FillOffset = 12;
    private const int PayloadOffset = 16;

    private static readonly byte[] s_header = [.. "EPFL"u8];

    private readonly IPreferenceFile _preferenceFile = preferenceFile;
    private readonly byte[] _key = key;
    private readonly IRandom _random = random;

    public EncryptedPreferenceFile(string filePathToSave, byte[] key, IRandom random)
        : this(new LocalPreferenceFile(filePathToSave), key, random)
    {
    }

    /// <summary>The same seed always gives the same key.</summary>
    public static byte[] GenerateRandomKey(ulong seed)
    {
        var generated = new byte[Cvxb.KeyBytes];
        new Randoms.Random(seed).NextBytes(generated);
        return generated;
    }

    public byte[] Read()
    {
        var file = _preferenceFile.Read();
        if (!file.AsSpan().StartsWith(s_header))
            return file;

        // A header alone is refused: 16 bytes throw, while 17 give a one-byte payload.
        if (file.Length <= PayloadOffset)
        {
            throw new InvalidDataException(
                $"{nameof(EncryptedPreferenceFile)}で扱えないファイルを読み込みました。" +
                $"ファイルサイズが{PayloadOffset}byteより大きくなければいけません。");
        }

        var payload = new byte[file.Length - PayloadOffset];
        Transform(file, new MemoryStream(file, PayloadOffset, payload.Length, writable: false), payload);
        return payload;
    }

    public void Write(byte[] data)
    {
        // Empty data goes down without a header, since Read would refuse a header with no payload.
        if (data.Length == 0)
        {
            _preferenceFile.Write(data);
            return;
        }

        var file = new byte[PayloadOffset + data.Length];
        s_header.CopyTo(file, 0);
        BinaryPrimitives.WriteUInt64LittleEndian(file.AsSpan(NonceOffset), _random.NextUlong());
        // Written signed and read back unsigned in Transform; the four bytes are the same either
        // way.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(FillOffset), _random.Next());
        // Transform reads the nonce and fill from the array, so both must be in place before this
        // call.
        Transform(file, new MemoryStream(data, writable: false), file.AsSpan(PayloadOffset));
        _preferenceFile.Write(file);
    }

    public void Delete() => _preferenceFile.Delete();

    private void Transform(ReadOnlySpan<byte> header, Stream source, Span<byte> destination)
    {
        var nonce = BinaryPrimitives.ReadUInt64LittleEndian(header[NonceOffset..]);
        var fill = BinaryPrimitives.ReadUInt32LittleEndian(header[FillOffset..]);
        using var stream = new ChaCha20VectorStream(source, Cvxb.Create(_key, nonce, fill));
        // Fills the whole destination or throws, so a short source never yields a partly filled
        // result.
        stream.ReadExactly(destination);
    }
}
