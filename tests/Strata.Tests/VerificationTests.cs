/*
 * Fixes which buffers are refused before anything is looked up in them, and with which message.
 * VerifyFileImage returns false unless asked to throw, while the StrataFileObject constructors
 * throw InvalidDataException for the same input. Samples.Sized supplies bare headers, so a row can
 * spoil one field and leave the others good.
 */
namespace Strata.Tests;

/// <summary>What a buffer must be before it is read at all.</summary>
public sealed class VerificationTests
{
    /// <summary>
    /// A header takes 48 bytes, so 47 is one short. The wrong magic differs in its first byte, T
    /// for S. The size uint.MaxValue would be -1 as a signed number and so pass a signed
    /// comparison.
    /// </summary>
    public static TheoryData<byte[], string> Unreadable => new()
    {
        { new byte[47], "fileImage is invalid." },
        { Samples.Sized(48, 48, magic: 0x46545254), "Invalid file image." },
        { Samples.Sized(64, 65), "Invalid file image." },
        { Samples.Sized(64, uint.MaxValue), "Invalid file image." },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_buffer_without_an_image_is_refused(byte[] buffer, string message)
    {
        Assert.False(StrataFileFormatVerification.VerifyFileImage(buffer));
        Assert.Equal(message, Assert.Throws<InvalidDataException>(() => new StrataFileObject(buffer)).Message);
        Assert.Equal(message, Assert.Throws<InvalidDataException>(() =>
            new StrataFileObject(new ArraySegment<byte>(buffer))).Message);
    }

    [Fact]
    public void An_image_too_short_for_its_header_is_invalid_however_it_is_given()
    {
        var bytes = new byte[47];
        Assert.Equal("Invalid file image.", Assert.Throws<InvalidDataException>(() =>
            StrataFileFormatVerification.VerifyFileImage(bytes.AsSpan(), throwException: true)).Message);
        // The surrounding array of 60 bytes is long enough for a header, but the part of 47 is
        // not.
        Assert.Equal("Invalid file image.", Assert.Throws<InvalidDataException>(() =>
            new StrataFileObject(new ArraySegment<byte>(new byte[60], 1, 47))).Message);
    }

    [Theory]
    [InlineData(64u)]
    [InlineData(48u)]
    [InlineData(0u)]
    public void A_file_size_up_to_the_image_length_is_accepted(uint fileSize)
    {
        // The stated size may fall below the header's own 48 bytes, even to zero; just exceeding
        // the buffer is refused.
        Assert.True(StrataFileFormatVerification.VerifyFileImage(Samples.Sized(64, fileSize)));
        Assert.Equal(0, new StrataFileObject(Samples.Sized(64, fileSize)).EntryCount);
    }

    [Fact]
    public void A_missing_buffer_is_null()
    {
        Assert.Equal("fileImage is null", Assert.Throws<InvalidDataException>(() =>
            new StrataFileObject(null!)).Message);
        // A default segment has a null array and gets the same message as a null buffer.
        Assert.Equal("fileImage is null", Assert.Throws<InvalidDataException>(() =>
            new StrataFileObject(default(ArraySegment<byte>))).Message);
        Assert.False(StrataFileFormatVerification.VerifyFileImage(null, 0, 0));
    }

    [Theory]
    [InlineData(-1, 48)]
    [InlineData(0, 47)]
    [InlineData(20, 48)] // runs past the buffer
    [InlineData(0, -1)]
    public void A_part_outside_its_buffer_is_invalid(int headerOffset, int length)
    {
        // The image itself is good at offset 0, so the offset and length alone cause each refusal.
        var buffer = Samples.Sized(64, 48);
        Assert.Equal("fileImage is invalid.", Assert.Throws<InvalidDataException>(() =>
            StrataFileFormatVerification.VerifyFileImage(buffer, headerOffset, length, throwException: true)).Message);
    }
}
