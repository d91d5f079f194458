/*
 * Runs the folder, package, cache and composite readers against real files in a temporary folder.
 * The constructor writes a small zip there before a test body runs, and OpenPackage opens whatever
 * package lies at that path at the time. Tests that need an entry with a false size go through
 * OpenPackageListing, which overwrites the package first and then opens it. Readers are closed at
 * the end of the test body, so the folder is removed after them.
 */
using System.Text;
using Cobalt;
using Cobalt.Core.Repository;
using Keel.Files;

namespace Store.Tests.Repository;

public sealed class FileLayerTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    /// <summary>
    /// The names probe the edges of the folder filter: "assets/treetop/b" shares the text
    /// "assets/tree" without lying in that folder, and "other" lies outside "assets" altogether.
    /// </summary>
    public FileLayerTests() => File.WriteAllBytes(
        Package, Samples.Zip(("assets/tree/d/a", Samples.Bytes("packed")), ("assets/treetop/b", []), ("other", [])));

    private string Package => _folder["app.zip"];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// With a folder at /tmp/x the stored path is "blob/tmp/x/a", so a listing that cut its root
    /// out of the text wherever it occurred would damage the name.
    /// </summary>
    [Fact]
    public void A_folder_lists_relative_paths_even_when_its_own_path_recurs_in_them()
    {
        var files = new FileSystemReaderWriter(_folder.Path);
        var path = "blob/" + _folder.Path[Path.GetPathRoot(_folder.Path)!.Length..].Replace('\\', '/') + "/a";
        // Nothing has created "blob" yet, so listing a missing folder has to give an empty
        // sequence rather than throw.
        Assert.Empty(files.EnumerateFiles("blob"));

        files.Store(path, [1]);
        Assert.Equal([path], files.EnumerateFiles("blob"));
    }

    [Fact]
    public void A_folder_writes_and_deletes_nothing_through_a_link()
    {
        using var outside = new TemporaryFolder();
        outside.Write("3f/kept.cobalt", "kept");
        outside.Write("victim", "kept");
        _folder.Write("store/index/real", "");
        // One link stands for a whole folder on the way to a file, the other for the file itself,
        // because the two need separate checks.
        Directory.CreateSymbolicLink(_folder["store/blob"], outside.Path);
        File.CreateSymbolicLink(_folder["store/index/linked"], outside["victim"]);
        var files = new FileSystemReaderWriter(_folder["store"]);

        // The third use climbs out with ".." and needs no link at all. The message must name a
        // path in the temporary folder, so that a failure can be traced.
        foreach (var use in new Action[]
        {
            () => files.Store("blob/3f/new.cobalt", [1]),
            () => files.Store("index/linked", [1]),
            () => files.Store("../escaped", [1]),
            () => files.Delete("blob/3f/kept.cobalt"),
        })
            Assert.Contains(_folder.Path, Assert.Throws<PathEscapeException>(use).Message);

        // The source file is an ordinary readable one; the refusal comes from the cache side,
        // where "blob" is a link. The listing of the outside folder further down shows that no
        // copy landed there.
        using (var cached = new CachedReader(
            new FileSystemReaderWriter(_folder["loose"]), new FileSystemReaderWriter(_folder["store"])))
        {
            _folder.Write("loose/blob/3f/copied.cobalt", "copied");
            Assert.Throws<PathEscapeException>(() => cached.ReadAllText("blob/3f/copied.cobalt", Encoding.UTF8));
        }

        // A second name of an outside file is replaced, not written through.
        _folder.MakeHardLink("store/index/second", outside["victim"]);
        // Opening the existing name for writing would change "victim" too, since both names share
        // the same data. The later check that "victim" still reads "kept" rules that out.
        files.Store("index/second", [1]);
        Assert.Equal([1], File.ReadAllBytes(_folder["store/index/second"]));

        // A link itself may go: that removes the link, not what it leads to.
        files.Delete("index/linked");
        // The target still exists, so a false result here means that the link is gone.
        Assert.False(File.Exists(_folder["store/index/linked"]));
        Assert.Equal(["kept", "kept"], [File.ReadAllText(outside["3f/kept.cobalt"]), File.ReadAllText(outside["victim"])]);
        // Compares the complete list of outside files, so a stray new or temporary file would show
        // up as well as a deleted one. File.Exists drops the folder "3f" from the entries.
        Assert.Equal(["3f/kept.cobalt", "victim"],
            Directory.EnumerateFileSystemEntries(outside.Path, "*", SearchOption.AllDirectories)
                .Where(File.Exists).Select(path => Path.GetRelativePath(outside.Path, path)).Order());
        Assert.False(File.Exists(_folder["escaped"]));
    }

    /// <summary>
    /// Below "tree" lies one entry, as "treetop/b" must not match; with an empty tree both entries
    /// under "assets" count, and "other" still does not. Surplus slashes at the end of either
    /// argument change nothing.
    /// </summary>
    [Theory]
    [InlineData("jar:assets", "tree", "d/a", 1)]
    [InlineData("jar:assets//", "tree/", "d/a", 1)]
    [InlineData("jar:assets", "", "tree/d/a", 2)]
    public async Task A_package_shows_the_entries_below_its_folder(string basePath, string tree, string path, int count)
    {
        using var reader = await ArchivedStreamingAssetsReader.Create(Package, basePath, tree);

        Assert.Equal(count, reader.EnumerateFiles("").Count());
        Assert.Equal("packed", reader.ReadAllText(path, Encoding.UTF8));
        // The result is the same for the three rows, so base path, tree and entry are joined by
        // single slashes however they were given.
        Assert.Equal("jar:assets/tree/d/a", reader.LoadablePath(path, PathConstraints.All));
    }

    [Fact]
    public async Task A_package_says_what_it_cannot_do()
    {
        using var reader = await OpenPackage();

        Assert.Equal("x is not found.", Assert.Throws<FileNotFoundException>(() => reader.ReadStream("x")).Message);
        // "d/a" is in the package, so this exception is about the kind of stream asked for and not
        // about a missing entry.
        Assert.Throws<InvalidOperationException>(() => reader.ReadSeekableStream("d/a"));
        Assert.Equal(
            "FileSystem はサポートしていません",
            Assert.Throws<ArgumentException>(() => reader.LoadablePath("d/a", PathConstraints.FileSystem)).Message);
        await Assert.ThrowsAsync<NotSupportedException>(
            () => BuiltinAssetReaderFactory.Create(Package, "", "", BuiltinAssetsTypes.PlayAssetDelivery));
    }

    [Fact]
    public async Task An_entry_larger_than_the_store_allows_is_refused_before_it_is_read_or_written()
    {
        // The limit passed below is 4999, one less than the size of "big", so the check is tested
        // right at its edge while "small" stays readable under the same limit.
        File.WriteAllBytes(Package, Samples.Zip(("assets/tree/big", Samples.Ramp(5000)), ("assets/tree/small", [1, 2])));
        using var reader = await ArchivedStreamingAssetsReader.Create(Package, "jar", "tree", maxEntryBytes: 4999);

        foreach (var use in new Action[]
        {
            () => reader.ReadAllBytes("big"),
            () => reader.ReadStream("big"),
            () => reader.Extract("big", _folder["out/big"]),
        })
        {
            var error = Assert.Throws<InvalidDataException>(use);
            Assert.Contains("assets/tree/big", error.Message);
            Assert.Contains("5000", error.Message);
        }

        // Not even the parent folder may appear, so Extract has to check the size before it
        // prepares the destination.
        Assert.False(Directory.Exists(_folder["out"]));
        Assert.Equal([1, 2], reader.ReadAllBytes("small"));
    }

    [Fact]
    public async Task An_entry_that_claims_more_than_the_default_limit_writes_nothing()
    {
        // The sizes in both headers say 3 GiB; the bytes are six.
        using var reader = await OpenPackageListing("huge", Samples.Bytes("honest"), 3u << 30);

        var error = Assert.Throws<InvalidDataException>(() => reader.Extract("huge", _folder["out"]));
        Assert.Contains("3221225472", error.Message);
        Assert.False(File.Exists(_folder["out"]));
        Assert.Throws<InvalidDataException>(() => reader.ReadAllBytes("huge"));
    }

    [Fact]
    public async Task An_entry_read_whole_takes_memory_for_the_bytes_it_holds_not_for_the_size_it_lists()
    {
        using var reader = await OpenPackageListing("claims", Samples.Bytes("honest"), 900u << 20);

        // 900u << 20 is 943718400, the size in the message. The bound of 1 << 20 is about a
        // nine-hundredth of that, so a buffer allocated from the listed size would fail the range
        // check.
        var allocated = Allocations.OnThisThread(() => Assert.Contains(
            "943718400", Assert.Throws<InvalidDataException>(() => reader.ReadAllBytes("claims")).Message));
        Assert.InRange(allocated, 0, 1 << 20);
    }

    [Fact]
    public async Task An_entry_whose_bytes_run_out_before_its_size_is_refused_and_leaves_no_copy()
    {
        // The shortfall of 100 bytes comes to light when the content ends, by which time Extract
        // may have begun its copy; that partial file must be gone afterwards.
        using var reader = await OpenPackageListing("short", Samples.Ramp(300), 400);

        Assert.Contains("400", Assert.Throws<InvalidDataException>(() => reader.ReadAllBytes("short")).Message);
        Assert.Throws<InvalidDataException>(() => reader.Extract("short", _folder["out"]));
        Assert.False(File.Exists(_folder["out"]));
    }

    [Fact]
    public async Task One_archive_serves_every_reader_and_closes_with_the_last()
    {
        var readers = await Task.WhenAll(OpenPackage(), OpenPackage());
        // Create hands out the archive the readers already share, and the immediate Release gives
        // back this extra use. The variable then observes the archive without keeping it open.
        var shared = await ZipHandler.Create(Package);
        ZipHandler.Release(shared);

        readers[0].Dispose();
        // The second Dispose must not count as another release, or the archive would close while
        // the other reader still uses it.
        readers[0].Dispose();
        Assert.False(shared.IsDisposed);
        readers[1].Dispose();
        Assert.True(shared.IsDisposed);

        // A closed archive must not be handed out again, so opening the same path now has to
        // produce a working one.
        using var reopened = await OpenPackage();
        Assert.NotEmpty(reopened.ReadAllBytes("d/a"));
    }

    [Fact]
    public async Task A_package_that_failed_to_open_keeps_failing()
    {
        var error = await Assert.ThrowsAsync<FileNotFoundException>(() => ZipHandler.Create(_folder["late.zip"]));
        // A valid package now lies at the path, yet the very same exception object comes back: the
        // outcome of the first attempt is remembered for that path.
        File.Copy(Package, _folder["late.zip"]);
        Assert.Same(error, await Record.ExceptionAsync(() => ZipHandler.Create(_folder["late.zip"])));
    }

    [Fact]
    public async Task The_cache_extracts_once_when_a_plain_file_is_needed_and_leaves_nothing_behind()
    {
        // A leftover from an earlier run must not be served as the content of "d/a". It is gone by
        // the first check of the folder below.
        _folder.Write("cache/d/a", "stale");
        using (var reader = new CachedReader(await OpenPackage(), _folder["cache"]))
        {
            // A path inside the package satisfies PathConstraints.All, so nothing is extracted for
            // this request.
            Assert.Equal("jar/tree/d/a", reader.LoadablePath("d/a", PathConstraints.All));
            Assert.False(Directory.Exists(_folder["cache"]));

            var copy = reader.LoadablePath("d/a", PathConstraints.FileSystem);
            Assert.Equal("packed", File.ReadAllText(copy));
            // Altering the copy makes a second extraction visible: it would bring back "packed",
            // whereas reading "the copy" shows that the existing file was reused.
            File.WriteAllText(copy, "the copy");
            Assert.Equal(Samples.Bytes("the copy"), reader.ReadSeekableStream("d/a").ReadAndClose());
        }

        Assert.False(Directory.Exists(_folder["cache"]));
    }

    [Fact]
    public async Task A_composite_prefers_the_primary_for_whatever_it_can_do()
    {
        _folder.Write("loose/d/a", "loose");
        _folder.Write("loose/d/b", "only loose");
        // The old content is longer than "packed", so an Extract that wrote over it without
        // truncating would leave a tail behind.
        _folder.Write("out", "a longer, older file");
        using var reader = new CompositeFileReader(await OpenPackage(), new FileSystemReaderWriter(_folder["loose"]));

        Assert.True(reader.Extract("d/a", _folder["out"]));
        Assert.Equal("packed", File.ReadAllText(_folder["out"]));
        Assert.Equal("only loose", reader.ReadAllText("d/b", Encoding.UTF8));
        // The package holds "d/a" but refuses seekable streams and file system paths, so for these
        // two requests the composite turns to the loose folder and returns its different content.
        Assert.Equal(Samples.Bytes("loose"), reader.ReadSeekableStream("d/a").ReadAndClose());
        Assert.Equal("loose", File.ReadAllText(reader.LoadablePath("d/a", PathConstraints.FileSystem)));
        // "d/a" exists in both sources and is listed twice: the composite joins the listings
        // without removing duplicates.
        Assert.Equal(["d/a", "d/a", "d/b"], reader.EnumerateFiles("d").Order());
    }

    /// <summary>Opens a package of one entry whose headers list <paramref name="listedSize"/> for its bytes.</summary>
    private Task<ArchivedStreamingAssetsReader> OpenPackageListing(string name, byte[] bytes, uint listedSize)
    {
        // The local header keeps the size at 22, the central directory's entry at 24.
        var package = Samples.Zip(($"assets/tree/{name}", bytes));
        // Finds the signature of the central directory's entry, searching from the end. The
        // package has a single entry, so its local header starts at 0 and the offset 22 needs no
        // search.
        var central = package.AsSpan().LastIndexOf("PK\u0001\u0002"u8);
        // Both headers get the same size, so the entry is consistent in itself and disagrees with
        // nothing but its actual bytes.
        BitConverter.TryWriteBytes(package.AsSpan(22, 4), listedSize);
        BitConverter.TryWriteBytes(package.AsSpan(central + 24, 4), listedSize);
        File.WriteAllBytes(Package, package);
        return OpenPackage();
    }

    /// <summary>
    /// Entries are looked up under "assets/tree/", while the base path "jar" shows up in loadable
    /// paths, as in "jar/tree/d/a".
    /// </summary>
    private Task<ArchivedStreamingAssetsReader> OpenPackage() =>
        ArchivedStreamingAssetsReader.Create(Package, "jar", "tree");
}
