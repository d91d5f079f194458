/*
 * Tests the two preference files: the enciphering one on top of an in-memory file, and the local
 * one on a real file system. For the first, fixed seeds make the output repeatable. For the
 * second, the tests put obstacles at the file's name, at its temporary name "Prefs.tmp" or on the
 * folder above, and then check both the outcome and that nothing outside was touched.
 */
using Brume.UserPreferences;
using Keel.Files;
using Random = Brume.Randoms.Random;

namespace Store.Tests.UserPreferences;

public sealed class PreferenceFileTests
{
    private readonly MemoryPreferenceFile _stored = new();
    private readonly EncryptedPreferenceFile _file;

    /// <summary>
    /// The key comes from seed 1 and the random values for the headers from seed 2, so the first
    /// write of each test has the same header.
    /// </summary>
    public PreferenceFileTests() => _file = new(_stored, EncryptedPreferenceFile.GenerateRandomKey(1), new Random(2));

    // Worked out, from the two seeds on, with a separate implementation of the generator and the cipher.
    [Fact]
    public void An_enciphered_file_is_magic_nonce_fill_and_ciphertext()
    {
        _file.Write(Samples.Bytes("hello"));
        // The parts are 4 bytes of magic, 8 of nonce, 4 of fill and 5 of ciphertext. The
        // ciphertext is as long as "hello", so a file grows by the 16 bytes of header.
        Assert.Equal(
            "4550464c" + "7b8a7ea37805ac72" + "587afc58" + "dd119e8da0",
            Convert.ToHexStringLower(_stored.Read()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40000)] // across a sector seam
    public void Each_write_has_a_fresh_nonce_and_reads_back(int length)
    {
        var payload = Samples.Ramp(length);
        _file.Write(payload);
        var first = _stored.Read();
        _file.Write(payload);

        // Skips the 4 magic bytes, which are the same in both files, and compares the 12 that must
        // differ between writes.
        Assert.NotEqual(first[4..16], _stored.Read()[4..16]);
        Assert.Equal(payload, _file.Read());
    }

    [Fact]
    public void Empty_and_plain_files_pass_through_but_a_bare_header_is_refused()
    {
        // Empty content gets no header, which is why a file of exactly 16 bytes can be refused
        // below without losing anything that was written.
        _file.Write([]);
        Assert.Empty(_stored.Read());

        // Three bytes are too short to hold the magic, so the content counts as plain and comes
        // back unchanged.
        _stored.Write(Samples.Bytes("EPF"));
        Assert.Equal(Samples.Bytes("EPF"), _file.Read());

        // The magic and 12 more bytes make exactly 16, a header with no content behind it.
        _stored.Write([.. "EPFL"u8, .. new byte[12]]);
        Assert.Equal(
            "EncryptedPreferenceFileで扱えないファイルを読み込みました。ファイルサイズが16byteより大きくなければいけません。",
            Assert.Throws<InvalidDataException>(_file.Read).Message);
    }

    [Fact]
    public void A_write_that_fails_leaves_the_saved_file_as_it_was()
    {
        using var folder = new TemporaryFolder();
        // The folder "new" does not exist yet, so the first write has to create it. After two
        // writes no temporary file may remain beside the result.
        var file = new LocalPreferenceFile(folder["new/Prefs"]);
        file.Write([1]);
        file.Write([2]);
        Assert.Equal(["Prefs"], Directory.GetFiles(folder["new"]).Select(Path.GetFileName));

        // A folder occupying the temporary name makes the next write fail before it reaches the
        // saved file, which still holds 2.
        Directory.CreateDirectory(folder["new/Prefs.tmp"]);
        Assert.NotNull(Record.Exception(() => file.Write([3])));
        Assert.Equal([2], file.Read());
    }

    [Fact]
    public void Deletion_also_takes_what_an_interrupted_write_left()
    {
        using var folder = new TemporaryFolder();
        var file = new LocalPreferenceFile(folder["Prefs"]);
        file.Write([1]);
        File.WriteAllBytes(folder["Prefs.tmp"], [2]);

        file.Delete();
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [LinuxFact]
    public void Only_a_plain_file_is_read_and_no_more_of_it_than_a_write_could_make()
    {
        using var folder = new TemporaryFolder();
        folder.Write("outside", "theirs");
        var path = folder["Prefs"];
        var file = new LocalPreferenceFile(path);
        // Reading some of these would go badly: opening a pipe that has no writer blocks, and
        // /dev/zero has no end. The link to "missing" must be reported as a link and not pass for
        // an absent file.
        var stands = new (FileKind Kind, Action Make)[]
        {
            (FileKind.NamedPipe, () => File.Move(folder.MakePipe("pipe"), path)),
            (FileKind.SymbolicLink, () => File.CreateSymbolicLink(path, "/dev/zero")),
            (FileKind.SymbolicLink, () => File.CreateSymbolicLink(path, folder["outside"])),
            (FileKind.SymbolicLink, () => File.CreateSymbolicLink(path, folder["missing"])),
            (FileKind.Directory, () => Directory.CreateDirectory(path)),
        };

        foreach (var (kind, make) in stands)
        {
            make();
            Assert.Equal(kind, Assert.Throws<NotARegularFileException>(file.Read).Kind);
            // The repository does not pass the exception on but reports the failed read through
            // IsLoaded.
            Assert.False(new PreferenceRepository(new ProtobufPreferenceSerializer(), file).IsLoaded);
            // A real folder has to be removed by the test itself, and Directory.Exists follows
            // links, hence the second condition. For the pipe and the links, file.Delete clears
            // the name for the next round without harming a target.
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
                Directory.Delete(path);
            else
                file.Delete();
        }

        // Sets the length to one byte over the limit without writing any content.
        using (var stream = File.Create(path))
            stream.SetLength(LocalPreferenceFile.MostBytes + 1);
        Assert.Contains("more than the 16,777,216 bytes", Assert.Throws<InvalidDataException>(file.Read).Message);
        Assert.Equal("theirs", File.ReadAllText(folder["outside"]));
        Assert.False(File.Exists(folder["missing"]));
    }

    [LinuxFact]
    public void A_write_replaces_the_file_whole_and_never_writes_through_a_link_or_a_second_name()
    {
        using var folder = new TemporaryFolder();
        folder.Write("outside", "theirs");
        var path = folder["Prefs"];
        var file = new LocalPreferenceFile(path);

        // A link at the temporary name is tried with an existing target and with a missing one.
        // Opening it for writing would overwrite "outside" in the first case and create "made" in
        // the second.
        File.CreateSymbolicLink(path + ".tmp", folder["outside"]);
        file.Write([1]);
        File.CreateSymbolicLink(path + ".tmp", folder["made"]);
        file.Write([2]);
        // The name must be free before a new link can be made there, so the previous result is
        // deleted each time.
        File.Delete(path);
        File.CreateSymbolicLink(path, folder["outside"]);
        file.Write([3]);
        File.Delete(path);
        folder.MakeHardLink("Prefs", folder["outside"]);
        file.Write([4]);

        Assert.Equal([4], file.Read());
        Assert.Equal("theirs", File.ReadAllText(folder["outside"]));
        Assert.False(Path.Exists(folder["made"]) || Path.Exists(path + ".tmp"));
        Assert.Null(new FileInfo(path).LinkTarget);
        // The size is checked before the saved file is replaced, so 4 can still be read
        // afterwards.
        Assert.Equal(
            "The preferences come to 16,777,217 bytes, more than the 16,777,216 that can be read back, " +
            $"so '{path}' is left as it was.",
            Assert.Throws<InvalidDataException>(() => file.Write(new byte[LocalPreferenceFile.MostBytes + 1])).Message);
        Assert.Equal([4], file.Read());
    }

    [LinuxFact]
    public void A_folder_on_the_way_from_the_root_that_becomes_a_link_is_neither_read_nor_written_through()
    {
        using var folder = new TemporaryFolder();
        using var outside = new TemporaryFolder();
        outside.Write("Prefs", "theirs");
        // The second argument is the folder from which the way down to the file is checked for
        // links.
        var file = new LocalPreferenceFile(folder["UserPreferences/Prefs"], folder.Path);
        file.Write([1]);

        // The folder was real when the file object was made and first used, so the check has to be
        // repeated at each read and write.
        Directory.Delete(folder["UserPreferences"], recursive: true);
        Directory.CreateSymbolicLink(folder["UserPreferences"], outside.Path);

        Assert.Throws<PathEscapeException>(file.Read);
        Assert.Throws<PathEscapeException>(() => file.Write([2]));
        // The outside folder holds its own file and nothing else, so not even a temporary file was
        // written through the link.
        Assert.Equal(["Prefs"], Directory.GetFiles(outside.Path).Select(Path.GetFileName));
        Assert.Equal("theirs", File.ReadAllText(outside["Prefs"]));
    }
}
