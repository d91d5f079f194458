namespace Pebble;

/// <summary>A repeating-key XOR, which undoes itself. It hides text from a glance and protects nothing.</summary>
public static class PbCrypto
{
    public static byte[] EncryptXor(IReadOnlyList<byte> bytes, IReadOnlyList<byte> key) =>
        bytes.Count > 0 && key.Count == 0
            ? throw new ArgumentException("The key is empty.", nameof(key))
            : [.. bytes.Select((value, i) => (byte)(value ^ key[i % key.Count]))];

    public static byte[] EncryptXor(IReadOnlyList<byte> bytes, string key) => EncryptXor(bytes, key.ToUTF8Bytes());

    public static byte[] EncryptXor(string value, string key) => EncryptXor(value.ToUTF8Bytes(), key);
}
