using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Strata;

/// <summary>
/// Checks that a buffer holds a file image before anything reads it, and that the records are laid out as stored.
/// Beyond the header nothing is checked here: each read checks what it touches.
/// </summary>
public static class StrataFileFormatVerification
{
    static StrataFileFormatVerification()
    {
        // Records are read in place, so the processor has to share the file's byte order.
        if (!BitConverter.IsLittleEndian)
            throw new PlatformNotSupportedException("Key-value file images are read on little-endian processors only.");

        AssertSizeOf<StrataAddress>(nameof(StrataAddress), StrataAddress.Size);
        AssertSizeOf<StrataFileHeader>(nameof(StrataFileHeader), StrataFileHeader.Size);
        AssertSizeOf<StrataEntryHeader>(nameof(StrataEntryHeader), StrataEntryHeader.Size);
        AssertSizeOf<StrataEntryKeyData>(nameof(StrataEntryKeyData), StrataEntryKeyData.Size);
        AssertSizeOf<StrataEntryCompressedData>(nameof(StrataEntryCompressedData), StrataEntryCompressedData.Size);
    }

    /// <summary>Runs the layout assertions now rather than at the first read.</summary>
    public static void CallStaticConstructor()
    {
    }

    /// <summary>Checks a whole buffer that holds one image from its first byte.</summary>
    public static bool VerifyFileImage(byte[]? fileImage, bool throwException = false)
    {
        if (fileImage is null)
            return Fail("fileImage is null", throwException);
        if (fileImage.Length < StrataFileHeader.Size)
            return Fail("fileImage is invalid.", throwException);
        return VerifyFileImage(fileImage.AsSpan(), throwException);
    }

    /// <summary>Checks the image of <paramref name="length"/> bytes from <paramref name="headerOffset"/> on.</summary>
    public static bool VerifyFileImage(byte[]? fileImage, int headerOffset, int length, bool throwException = false)
    {
        if (fileImage is null)
            return Fail("fileImage is null", throwException);
        if (headerOffset < 0 || length < 0 || headerOffset > fileImage.Length - length
            || (headerOffset == 0 && length < StrataFileHeader.Size))
            return Fail("fileImage is invalid.", throwException);
        return VerifyFileImage(fileImage.AsSpan(headerOffset, length), throwException);
    }

    /// <summary>Checks an image that starts at the first byte of <paramref name="fileImage"/> and fills it.</summary>
    public static bool VerifyFileImage(ReadOnlySpan<byte> fileImage, bool throwException = false)
    {
        CallStaticConstructor();
        if (fileImage.Length < StrataFileHeader.Size)
            return Fail("Invalid file image.", throwException);
        var header = MemoryMarshal.Read<StrataFileHeader>(fileImage);
        if (header.MagicNumber != StrataFileHeader.Magic || header.FileSize > (uint)fileImage.Length)
            return Fail("Invalid file image.", throwException);
        return true;
    }

    private static void AssertSizeOf<T>(string name, int expected) where T : unmanaged
    {
        var actual = Unsafe.SizeOf<T>();
        if (actual != expected)
            throw new InvalidDataException($"sizeof({name}) is invalid. (Actual = {actual}, Expected = {expected})");
    }

    private static bool Fail(string message, bool throwException) =>
        throwException ? throw new InvalidDataException(message) : false;
}
