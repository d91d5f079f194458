using System.Text;

namespace Keel.Content;

/// <summary>Turns the bytes of a text file into a string, as reading it from a file would.</summary>
internal static class ContentText
{
    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes, writable: false), Encoding.UTF8, true);
        return reader.ReadToEnd();
    }
}
