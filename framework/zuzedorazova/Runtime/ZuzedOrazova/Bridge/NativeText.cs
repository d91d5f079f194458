using System.Runtime.InteropServices;
using System.Text;

namespace ZuZU;

/// <summary>
/// Texts as the library takes them: NUL-terminated UTF-8 in memory that the caller frees after the call.
/// </summary>
internal static unsafe class NativeText
{
    /// <summary>Null for null.</summary>
    public static byte* Alloc(string? text)
    {
        if (text is null)
            return null;

        var length = Encoding.UTF8.GetByteCount(text);
        var bytes = (byte*)NativeMemory.Alloc((nuint)length + 1);
        Encoding.UTF8.GetBytes(text, new Span<byte>(bytes, length));
        bytes[length] = 0;
        return bytes;
    }

    public static void Free(byte* text) => NativeMemory.Free(text);

    /// <summary>A copy of a text that the library owns; null for a null pointer.</summary>
    public static string? Read(byte* text) => text is null ? null : Marshal.PtrToStringUTF8((nint)text);
}
