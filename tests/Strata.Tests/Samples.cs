using Strata.Testing;

namespace Strata.Tests;

/// <summary>Small images and values shared by the tests.</summary>
internal static class Samples
{
    public static byte[] Text(string text) => StrataImageBuilder.Utf16(text);

    /// <summary>Words in a seeded order: text that compresses about as well as messages do.</summary>
    public static byte[] Prose(int length, int seed = 7)
    {
        string[] words = ["sail", "harbour", "coin", "tide", "dice", "island", "rival", "build", "the", "a", "of"];
        var random = new Random(seed);
        var text = new System.Text.StringBuilder();
        while (text.Length * 2 < length)
            text.Append(words[random.Next(words.Length)]).Append(' ');
        return Text(text.ToString())[..length];
    }

    public static byte[] EmptyImage() => new StrataImageBuilder().Build().Bytes;

    /// <summary>A bare header in <paramref name="length"/> bytes that gives <paramref name="fileSize"/>.</summary>
    public static byte[] Sized(int length, uint fileSize, uint magic = StrataFileHeader.Magic)
    {
        var bytes = new byte[length];
        BitConverter.TryWriteBytes(bytes, magic);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), fileSize);
        return bytes;
    }
}
