/*
 * Checks how the file layers behave at the operating system's limit on file size. The first test
 * runs WriteAtTheLimit in a second process, which lowers its own limit and then tries the ways of
 * writing on every layer, expecting an error that counts as a full disk and names the file. The
 * second test stays in this process and measures that writes within the limit allocate nothing.
 * Both go through FileSystems.AllNames, so a layer added there is covered by both.
 */
using Keel.Files;
using Keel.Platform;
using Keel.Testing;

namespace Keel.Tests.Files;

public sealed class FileSizeLimitTests
{
    private const int Limit = 4096;

    /// <summary>As under a shell's "ulimit -f": every way that the file layer writes fails as on a full disk.</summary>
    [LinuxFact]
    public void A_write_past_the_file_size_limit_is_told_as_a_full_disk_however_it_is_written()
    {
        using var folder = new TemporaryFolder();

        // The limit holds for a whole process, so lowering it here would make the other tests'
        // writes fail too.
        SecondProcess.Run(WriteAtTheLimit, folder.Path);
    }

    /// <summary>The guard that tells the limit costs a write that passes it nothing: saves and logs write often.</summary>
    [LinuxFact]
    public void A_write_within_the_limit_allocates_nothing_of_its_own()
    {
        using var folder = new TemporaryFolder();
        var bytes = new byte[16];
        foreach (var name in FileSystems.AllNames)
        {
            using var stream = FileSystems.Named(name).Open(folder[name], FileOpening.CreateNew, followLinks: false);
            void WriteEachWay()
            {
                stream.Write(bytes, 4, 8);
                stream.Write(bytes.AsSpan(2));
                stream.WriteByte(7);
                // Sets the length that the file already has, so this call is measured without
                // changing the count of bytes written.
                stream.SetLength(stream.Position);
            }

            // Once for whatever the first write of each kind sets up.
            WriteEachWay();
            // What the window measured wrote: a measure taken again writes again.
            var written = 0L;
            var allocated = Allocations.OnThisThread(() =>
            {
                var before = stream.Length;
                WriteEachWay();
                written = stream.Length - before;
            });

            // The name is in both tuples only so that a failure tells which layer allocated.
            Assert.Equal((name, 0L), (name, allocated));
            // The three writes give 8 bytes, 16 - 2 = 14 bytes and 1 byte. The sum proves that the
            // measured calls really wrote.
            Assert.Equal(8 + 14 + 1, written);
        }
    }

    /// <summary>
    /// Runs in the second process, so all that it needs from the test comes in through the folder's
    /// path.
    /// </summary>
    private static void WriteAtTheLimit(string folder)
    {
        // Twice the limit, 8192 bytes, so that one write of it must pass the limit.
        var big = new byte[2 * Limit];
        foreach (var name in FileSystems.AllNames)
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(folder, name)).FullName, "kept"), "kept");
        ProcessLimits.LimitFileSize(Limit);

        foreach (var name in FileSystems.AllNames)
        {
            var files = FileSystems.Named(name);
            var at = Path.Combine(folder, name);
            var kept = Path.Combine(at, "kept");
            string In(string file) => Path.Combine(at, file);
            BoundPath Below(string file) => BoundPath.Of(at, In(file), root: null);
            void Opened(string file, FileOpening opening, Action<Stream> write)
            {
                // The stream is closed even when the write throws, before the next case begins.
                using var stream = files.Open(In(file), opening, followLinks: false);
                write(stream);
            }

            // The first three cases aim at the same file, "kept", which must come through all of
            // them unchanged; the others each make a file of their own.
            var cases = new (string Way, string File, Action Write)[]
            {
                ("replaced", "kept", () => RegularFile.Replace(files, kept, big, static (s, b) => s.Write(b), warn: null)),
                ("replaced below a folder", "kept", () => files.Replace(Below("kept"), stream => stream.Write(big))),
                ("copied below a folder", "kept", () => files.Replace(Below("kept"), new MemoryStream(big).CopyTo)),
                ("made below a folder", "made-below", () =>
                {
                    using var stream = files.CreateNew(Below("made-below"));
                    stream.Write(big);
                }),
                ("made", "made", () => Opened("made", FileOpening.CreateNew, stream => stream.Write(big))),
                ("appended", "appended", () => Opened("appended", FileOpening.Append, stream => stream.Write(big))),
                ("written in place", "in-place", () => Opened("in-place", FileOpening.Write, stream =>
                {
                    // Single bytes reach the limit midway, with byte 4097, where a write of the
                    // whole array passes it in one call.
                    foreach (var b in big)
                        stream.WriteByte(b);
                })),
                ("written at once", "at-once", () => Opened("at-once", FileOpening.CreateNew, stream => Finished(stream.WriteAsync(big)))),
                ("lengthened", "lengthened", () => Opened("lengthened", FileOpening.Write, stream => stream.SetLength(big.Length))),
            };
            foreach (var (way, file, write) in cases)
            {
                // Any exception is caught first, so that one of the wrong type is reported with
                // its layer, its way of writing and its full text.
                var error = Assert.ThrowsAny<Exception>(write);
                Assert.True(error is IOException io && DiskFullException.IsDiskFull(io), $"{name}, {way}: {error}");
                Assert.Contains("past the largest file that this program may write", error.Message);
                Assert.Contains(Path.Combine(at, file), error.Message);
            }

            // Nor did a replacement cut short take the file's place, or leave its draft.
            Assert.Equal("kept", File.ReadAllText(kept));
            Assert.False(Path.Exists(RegularFile.DraftOf(kept)), name);
        }

        // A file in memory falls under the limit too. It belongs to no file layer, so it is tried
        // once, after the loop.
        var memory = Assert.IsAssignableFrom<IOException>(Record.Exception(() => MemoryFile.Create("big", big)));
        Assert.True(DiskFullException.IsDiskFull(memory), memory.ToString());
    }

    /// <summary>Waits for a write that a test makes as the program's asynchronous writers do.</summary>
    private static void Finished(ValueTask write)
    {
#pragma warning disable RS0030 // In a process of its own, with no frame loop to hold up.
        // GetResult throws the write's own exception, where Wait would wrap it in an
        // AggregateException and the check for IOException would fail. AsTask is needed because a
        // ValueTask may not be blocked on before it is complete.
        write.AsTask().GetAwaiter().GetResult();
#pragma warning restore RS0030
    }
}
