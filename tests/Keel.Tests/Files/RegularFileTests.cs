/*
 * Checks how plain files are opened, read under a bound and replaced by way of a draft, for the
 * most part on the file layers that FileSystems names. A theory receives a layer's name, builds
 * the layer with FileSystems.Named and works in temporary folders of its own, with a second folder
 * to show whether anything reached through a link. Calls that meet a pipe go through
 * Unblocked.Run, since opening a pipe can wait for its other end. The private streams at the end
 * feed ReadBounded with lengths that cannot be relied on.
 */
using System.Text;
using Keel.Files;

namespace Keel.Tests.Files;

public sealed class RegularFileTests
{
    [LinuxTheory]
    [MemberData(nameof(FileSystems.Names), MemberType = typeof(FileSystems))]
    public void What_is_not_a_plain_file_is_refused_by_its_kind_without_waiting_or_following(string system)
    {
        var files = FileSystems.Named(system);
        using var folder = new TemporaryFolder();
        using var outside = new TemporaryFolder();
        // This file is the witness: a link and a second name lead to it, and its text must be the
        // same at the end. Its seven bytes also just meet the bound of the read through the link.
        outside.Write("kept", "outside");
        folder.MakePipe("pipe");
        Directory.CreateDirectory(folder["folder"]);
        File.CreateSymbolicLink(folder["link"], outside["kept"]);
        File.CreateSymbolicLink(folder["dangling"], outside["missing"]);
        File.CreateSymbolicLink(folder["zero"], "/dev/zero");
        // A hard link gives the outside file two names, which is the count in the messages below.
        // The count bars writing only: the same file is still read through the link further down.
        folder.MakeHardLink("second", outside["kept"]);

        // The same name appears with several openings because the opening changes the answer: a
        // pipe without a reader gets longer words when opened for writing than for reading.
        var cases = new (string Name, FileOpening Opening, FileKind Kind, string Words)[]
        {
            ("pipe", FileOpening.Read, FileKind.NamedPipe, "a named pipe"),
            ("folder", FileOpening.Read, FileKind.Directory, "a folder"),
            ("link", FileOpening.Read, FileKind.SymbolicLink, "a link"),
            ("zero", FileOpening.Read, FileKind.SymbolicLink, "a link"),
            ("/dev/zero", FileOpening.Read, FileKind.Device, "a device"),
            ("pipe", FileOpening.Append, FileKind.NamedPipe, "a named pipe that nothing reads"),
            ("pipe", FileOpening.Write, FileKind.NamedPipe, "a named pipe that nothing reads"),
            ("link", FileOpening.Append, FileKind.SymbolicLink, "a link"),
            ("dangling", FileOpening.Write, FileKind.SymbolicLink, "a link"),
            ("second", FileOpening.Append, FileKind.RegularFile,
                "a file of 2 names, so that writing it would change a file elsewhere"),
            ("second", FileOpening.Write, FileKind.RegularFile,
                "a file of 2 names, so that writing it would change a file elsewhere"),
        };
        foreach (var (name, opening, kind, words) in cases)
        {
            // Nothing holds the pipe's other end, so a plain blocking open would wait here. The
            // Dispose is reached only if an open wrongly succeeds, and then the missing exception
            // fails the test.
            var error = Assert.Throws<NotARegularFileException>(
                () => Unblocked.Run(() => files.Open(folder[name], opening, followLinks: false)).Dispose());
            // The words stand in the middle of the message, so the second name reads "is a file of
            // 2 names, so that writing it would change a file elsewhere, not a plain file."
            Assert.Equal((kind, $"'{folder[name]}' is {words}, not a plain file."), (error.Kind, error.Message));
        }

        // Through links, a link is judged by what it leads to.
        using (var linked = files.Open(folder["link"], FileOpening.Read, followLinks: true))
            Assert.Equal("outside"u8.ToArray(), RegularFile.ReadBounded(linked, "linked", mostBytes: 7));
        // The link "zero" was refused as a link above; followed, it is refused as the device
        // behind it. Following links therefore does not widen what may be opened.
        foreach (var (name, kind) in new[] { ("zero", FileKind.Device), ("pipe", FileKind.NamedPipe) })
        {
            Assert.Equal(kind, Assert.Throws<NotARegularFileException>(
                () => Unblocked.Run(() => files.Open(folder[name], FileOpening.Read, followLinks: true))).Kind);
        }

        // Followed, the dangling link fails for want of its target. Unfollowed, its own name is
        // already taken, so CreateNew must fail instead of making the target. Assert.Throws wants
        // exactly IOException, not a type derived from it.
        Assert.Throws<FileNotFoundException>(() => files.Open(folder["dangling"], FileOpening.Read, followLinks: true));
        Assert.Throws<IOException>(() => files.Open(folder["dangling"], FileOpening.CreateNew, followLinks: false).Dispose());

        // None of the refused openings wrote through a link or made the missing target.
        Assert.Equal("outside", File.ReadAllText(outside["kept"]));
        Assert.False(File.Exists(outside["missing"]));
    }

    [LinuxTheory]
    [MemberData(nameof(FileSystems.Names), MemberType = typeof(FileSystems))]
    public void A_file_is_made_written_in_place_and_appended_to(string system)
    {
        var files = FileSystems.Named(system);
        using var folder = new TemporaryFolder();

        using (var made = files.Open(folder["file"], FileOpening.CreateNew, followLinks: false))
            made.Write("made"u8);
        // Write neither empties the file nor starts at its end: one byte over "made" leaves
        // "Wade".
        using (var written = files.Open(folder["file"], FileOpening.Write, followLinks: false))
            written.Write("W"u8);
        using (var appended = files.Open(folder["file"], FileOpening.Append, followLinks: false))
        {
            // Where the stream writes, as a system that heeds a write's offset under O_APPEND writes there.
            Assert.Equal(4, appended.Position);
            appended.Write("+"u8);
        }

        // Append makes the file when the name is free, so a caller need not create it first.
        using (var fresh = files.Open(folder["fresh"], FileOpening.Append, followLinks: false))
            fresh.Write("new"u8);

        Assert.Equal(["Wade+", "new"], [File.ReadAllText(folder["file"]), File.ReadAllText(folder["fresh"])]);
        // The range takes the 14 characters before the message's last one, which is just the
        // length of "already exists".
        Assert.Equal("already exists", Assert.ThrowsAny<IOException>(
            () => files.Open(folder["file"], FileOpening.CreateNew, followLinks: false)).Message[^15..^1]);
    }

    [Fact]
    public void A_read_is_bounded_by_what_it_read()
    {
        using var folder = new TemporaryFolder();
        folder.Write("five", "12345");

        // The bound is inclusive: five bytes pass under 5 and fail under 4.
        Assert.Equal("12345"u8.ToArray(), RegularFile.ReadAllBytes(folder["five"], mostBytes: 5));
        var error = Assert.Throws<InvalidDataException>(() => RegularFile.ReadAllBytes(folder["five"], mostBytes: 4));
        Assert.Equal($"'{folder["five"]}' holds more than the 4 bytes that it may.", error.Message);

        // This stream states a length of 0, so the refusal can come only from counting what was
        // read; a reader without a bound would never return.
        using var endless = new EndlessStream();
        Assert.Throws<InvalidDataException>(() => RegularFile.ReadBounded(endless, "endless", mostBytes: 1 << 20));

        // A stated length only sizes the first array: what comes is what counts, both ways.
        var bytes = Enumerable.Range(0, 10_000).Select(i => (byte)i).ToArray();
        // The stated lengths are too small, exact and far beyond what an array can hold. With 0
        // and 3, a check of the stated length alone would let 10,000 bytes past the bound of
        // 9,999.
        foreach (var stated in new long[] { 0, 3, 10_000, 1L << 40 })
        {
            Assert.Equal(bytes, RegularFile.ReadBounded(new StatedLengthStream(bytes, stated), "stated", mostBytes: 10_000));
            Assert.Throws<InvalidDataException>(() => RegularFile.ReadBounded(new StatedLengthStream(bytes, stated), "stated", mostBytes: 9_999));
        }
    }

    [LinuxTheory]
    [MemberData(nameof(FileSystems.Names), MemberType = typeof(FileSystems))]
    public void A_replacement_clears_a_link_at_its_draft_and_names_a_folder_or_a_pipe_there(string system)
    {
        var files = FileSystems.Named(system);
        using var folder = new TemporaryFolder();
        using var outside = new TemporaryFolder();
        outside.Write("kept", "outside");
        folder.Write("file", "old");
        // The draft lies beside the file under the name "file.tmp", which the pipe below relies
        // on.
        var draft = RegularFile.DraftOf(folder["file"]);
        // If the replacement opened its draft through this link, "new" would land in the outside
        // file.
        File.CreateSymbolicLink(draft, outside["kept"]);

        Replace(files, folder["file"], "new");
        Assert.Equal("new", File.ReadAllText(folder["file"]));
        Assert.Equal("outside", File.ReadAllText(outside["kept"]));
        Assert.False(Path.Exists(draft));

        // Both obstacles take the draft's name, so they are made one at a time, and each is
        // removed before the next.
        foreach (var (make, words) in new (Action Make, string Words)[]
        {
            (() => Directory.CreateDirectory(draft), "a folder"),
            (() => folder.MakePipe("file.tmp"), "a named pipe"),
        })
        {
            make();
            var error = Assert.Throws<NotARegularFileException>(() => Unblocked.Run(() => Replace(files, folder["file"], "newer")));
            Assert.Equal($"'{folder["file.tmp"]}' is {words}, not a plain file.", error.Message);
            // The refusal comes before the file is touched, so it still holds the text of the
            // earlier replacement.
            Assert.Equal("new", File.ReadAllText(folder["file"]));
            if (Directory.Exists(draft))
                Directory.Delete(draft);
            else
                File.Delete(draft);
        }
    }

    [Fact]
    public void A_replacement_through_the_facade_writes_the_whole_file()
    {
        using var folder = new TemporaryFolder();
        folder.Write("file", "old");

        // This overload takes the bytes themselves and no file layer, but must likewise leave no
        // draft behind.
        RegularFile.Replace(folder["file"], "new"u8);

        Assert.Equal("new", File.ReadAllText(folder["file"]));
        Assert.False(Path.Exists(RegularFile.DraftOf(folder["file"])));
    }

    /// <summary>
    /// The result is always true and tells nothing, as failures come as exceptions; it lets the
    /// call be handed to Unblocked.Run as a function with a value. The text travels as an argument,
    /// so the static lambda captures nothing.
    /// </summary>
    private static bool Replace(IFileSystem files, string path, string text)
    {
        RegularFile.Replace(files, path, text, static (stream, text) => stream.Write(Encoding.UTF8.GetBytes(text)), warn: null);
        return true;
    }

    /// <summary>A stream that states a length other than what it holds.</summary>
    private sealed class StatedLengthStream(byte[] bytes, long statedLength) : MemoryStream(bytes)
    {
        /// <summary>
        /// Only the property is changed: MemoryStream's own reads go by its inner length, so all
        /// the bytes still come.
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
        /// Claims a full buffer without filling it. As it does not return 0 for a buffer with room,
        /// a reader never sees an end.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => count;
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
