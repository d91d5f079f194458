/*
 * Checks that RegularFile opens, reads and replaces plain files only, and that it tells by kind
 * what else it found. The first test lays out a pipe, a folder, links and a second name for one
 * file, then tries each way of opening on them. The second feeds ReadBounded from two streams of
 * its own that misstate their length, and the third puts obstacles where a replacement keeps its
 * draft. Files in a second temporary folder are what the links lead to, and they are read again
 * afterwards to show that nothing wrote through.
 */
using Keel.Platform;

namespace Keel.Tests.Platform;

public sealed class RegularFileTests
{
    [LinuxFact]
    public void What_is_not_a_plain_file_is_refused_by_its_kind_without_waiting_or_following()
    {
        using var folder = new TemporaryFolder();
        using var outside = new TemporaryFolder();
        outside.Write("kept", "outside");
        folder.MakePipe("pipe");
        Directory.CreateDirectory(folder["folder"]);
        File.CreateSymbolicLink(folder["link"], outside["kept"]);
        File.CreateSymbolicLink(folder["dangling"], outside["missing"]);
        File.CreateSymbolicLink(folder["zero"], "/dev/zero");
        // This gives the outside file a second name inside the folder. No link is there to be
        // seen, only a count of 2 names, yet a write in place would change the outside file.
        folder.MakeHardLink("second", outside["kept"]);

        var cases = new (Func<FileStream> Open, string Kind)[]
        {
            (() => RegularFile.OpenRead(folder["pipe"]), "a named pipe"),
            (() => RegularFile.OpenRead(folder["folder"]), "a folder"),
            (() => RegularFile.OpenRead(folder["link"]), "a link"),
            (() => RegularFile.OpenRead(folder["zero"]), "a link"),
            (() => RegularFile.OpenRead("/dev/zero"), "a device"),
            (() => RegularFile.OpenInPlace(folder["pipe"], append: true), "a named pipe that nothing reads"),
            (() => RegularFile.OpenInPlace(folder["link"], append: true), "a link"),
            (() => RegularFile.OpenInPlace(folder["dangling"], append: false), "a link"),
            (() => RegularFile.OpenInPlace(folder["second"], append: true),
                "a file of 2 names, so that writing it would change a file elsewhere"),
        };
        // The stream is disposed inside the lambda, so an open that wrongly succeeds leaves no
        // handle behind as the assertion fails.
        foreach (var (open, kind) in cases)
            Assert.Equal(kind, Assert.Throws<NotARegularFileException>(() => open().Dispose()).Kind);

        // Through links, a link is judged by what it leads to.
        Assert.Equal("outside"u8.ToArray(), RegularFile.ReadAllBytesThroughLinks(folder["link"], mostBytes: 7));
        Assert.Equal("a device", Assert.Throws<NotARegularFileException>(() => RegularFile.OpenReadThroughLinks(folder["zero"])).Kind);
        Assert.Equal("a named pipe", Assert.Throws<NotARegularFileException>(() => RegularFile.OpenReadThroughLinks(folder["pipe"])).Kind);
        // Followed, the dangling link counts as a missing file, where opening the link itself was
        // refused as "a link".
        Assert.Throws<FileNotFoundException>(() => RegularFile.OpenReadThroughLinks(folder["dangling"]));

        // Creating through the dangling link would make outside/missing, which the last assertion
        // shows did not happen.
        Assert.Throws<IOException>(() => RegularFile.CreateNew(folder["dangling"]).Dispose());

        Assert.Equal("outside", File.ReadAllText(outside["kept"]));
        Assert.False(File.Exists(outside["missing"]));
    }

    [Fact]
    public void A_read_is_bounded_by_what_it_read()
    {
        using var folder = new TemporaryFolder();
        folder.Write("five", "12345");

        Assert.Equal("12345"u8.ToArray(), RegularFile.ReadAllBytes(folder["five"], mostBytes: 5));
        // The limit is inclusive: five bytes pass with mostBytes 5 and are refused with 4.
        var error = Assert.Throws<InvalidDataException>(() => RegularFile.ReadAllBytes(folder["five"], mostBytes: 4));
        Assert.Equal($"'{folder["five"]}' holds more than the 4 bytes that it may.", error.Message);

        using var endless = new EndlessStream();
        // The stream never ends, so the call can only return by counting what it has read, here
        // past 1 << 20 = 1,048,576 bytes.
        Assert.Throws<InvalidDataException>(() => RegularFile.ReadBounded(endless, "endless", mostBytes: 1 << 20));

        // A stated length only sizes the first array: what comes is what counts, both ways.
        var bytes = Enumerable.Range(0, 10_000).Select(i => (byte)i).ToArray();
        // 0 and 3 state too little, 10,000 is exact, and 1L << 40 is far more than an array can
        // hold, so the stated length cannot be used unchecked. The same 10,000 bytes must come
        // back each time, and a limit of 9,999 must refuse them each time.
        foreach (var stated in new long[] { 0, 3, 10_000, 1L << 40 })
        {
            Assert.Equal(bytes, RegularFile.ReadBounded(new StatedLengthStream(bytes, stated), "stated", mostBytes: 10_000));
            Assert.Throws<InvalidDataException>(() => RegularFile.ReadBounded(new StatedLengthStream(bytes, stated), "stated", mostBytes: 9_999));
        }
    }

    [Fact]
    public void A_replacement_clears_a_link_at_its_draft_and_names_a_folder_there()
    {
        using var folder = new TemporaryFolder();
        using var outside = new TemporaryFolder();
        outside.Write("kept", "outside");
        folder.Write("file", "old");
        // The draft's path is the file's own with ".tmp" after it. Writing to it as it stands
        // would go through this link and overwrite the outside file.
        File.CreateSymbolicLink(RegularFile.DraftOf(folder["file"]), outside["kept"]);

        RegularFile.Replace(folder["file"], "new"u8);
        Assert.Equal("new", File.ReadAllText(folder["file"]));
        Assert.Equal("outside", File.ReadAllText(outside["kept"]));
        Assert.False(Path.Exists(RegularFile.DraftOf(folder["file"])));

        // Unlike a link, a folder at the draft's path is not cleared away. The replacement fails
        // naming the draft, and the file keeps "new" from the replacement before.
        Directory.CreateDirectory(RegularFile.DraftOf(folder["file"]));
        var error = Assert.Throws<NotARegularFileException>(() => RegularFile.Replace(folder["file"], "newer"u8));
        Assert.Equal($"'{folder["file.tmp"]}' is a folder, not a plain file.", error.Message);
        Assert.Equal("new", File.ReadAllText(folder["file"]));
    }

    /// <summary>A stream that states a length other than what it holds.</summary>
    private sealed class StatedLengthStream(byte[] bytes, long statedLength) : MemoryStream(bytes)
    {
        /// <summary>
        /// MemoryStream reads by its own count and not through this property, so the reads still
        /// end at the real bytes.
        /// </summary>
        public override long Length => statedLength;
    }

    /// <summary>A device's stream: it reports no length and never ends.</summary>
    private sealed class EndlessStream : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => 0;
        public override long Position { get => 0; set => throw new NotSupportedException(); }
        /// <summary>
        /// Claims to have filled the whole request and leaves the buffer as it was. A result of 0
        /// would mean the end of the stream.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => count;
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
