using System.Text;
using Cobalt;
using Cobalt.Core.Repository;

namespace Store.Tests.Repository;

public sealed class FileLayerTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public FileLayerTests() => File.WriteAllBytes(
        Package, Samples.Zip(("assets/tree/d/a", Samples.Bytes("packed")), ("assets/treetop/b", []), ("other", [])));

    private string Package => _folder["app.zip"];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_folder_lists_relative_paths_even_when_its_own_path_recurs_in_them()
    {
        var files = new FileSystemReaderWriter(_folder.Path);
        var path = "blob/" + _folder.Path[Path.GetPathRoot(_folder.Path)!.Length..].Replace('\\', '/') + "/a";
        Assert.Empty(files.EnumerateFiles("blob"));

        files.Store(path, [1]);
        Assert.Equal([path], files.EnumerateFiles("blob"));
    }

    [Theory]
    [InlineData("jar:assets", "tree", "d/a", 1)]
    [InlineData("jar:assets//", "tree/", "d/a", 1)]
    [InlineData("jar:assets", "", "tree/d/a", 2)]
    public async Task A_package_shows_the_entries_below_its_folder(string basePath, string tree, string path, int count)
    {
        using var reader = await ArchivedStreamingAssetsReader.Create(Package, basePath, tree);

        Assert.Equal(count, reader.EnumerateFiles("").Count());
        Assert.Equal("packed", reader.ReadAllText(path, Encoding.UTF8));
        Assert.Equal("jar:assets/tree/d/a", reader.LoadablePath(path, PathConstraints.All));
    }

    [Fact]
    public async Task A_package_says_what_it_cannot_do()
    {
        using var reader = await OpenPackage();

        Assert.Equal("x is not found.", Assert.Throws<FileNotFoundException>(() => reader.ReadStream("x")).Message);
        Assert.Throws<InvalidOperationException>(() => reader.ReadSeekableStream("d/a"));
        Assert.Equal(
            "FileSystem はサポートしていません",
            Assert.Throws<ArgumentException>(() => reader.LoadablePath("d/a", PathConstraints.FileSystem)).Message);
        await Assert.ThrowsAsync<NotSupportedException>(
            () => BuiltinAssetReaderFactory.Create(Package, "", "", BuiltinAssetsTypes.PlayAssetDelivery));
    }

    [Fact]
    public async Task One_archive_serves_every_reader_and_closes_with_the_last()
    {
        var readers = await Task.WhenAll(OpenPackage(), OpenPackage());
        var shared = await ZipHandler.Create(Package);
        ZipHandler.Release(shared);

        readers[0].Dispose();
        readers[0].Dispose();
        Assert.False(shared.IsDisposed);
        readers[1].Dispose();
        Assert.True(shared.IsDisposed);

        using var reopened = await OpenPackage();
        Assert.NotEmpty(reopened.ReadAllBytes("d/a"));
    }

    [Fact]
    public async Task A_package_that_failed_to_open_keeps_failing()
    {
        var error = await Assert.ThrowsAsync<FileNotFoundException>(() => ZipHandler.Create(_folder["late.zip"]));
        File.Copy(Package, _folder["late.zip"]);
        Assert.Same(error, await Record.ExceptionAsync(() => ZipHandler.Create(_folder["late.zip"])));
    }

    [Fact]
    public async Task The_cache_extracts_once_when_a_plain_file_is_needed_and_leaves_nothing_behind()
    {
        _folder.Write("cache/d/a", "stale");
        using (var reader = new CachedReader(await OpenPackage(), _folder["cache"]))
        {
            Assert.Equal("jar/tree/d/a", reader.LoadablePath("d/a", PathConstraints.All));
            Assert.False(Directory.Exists(_folder["cache"]));

            var copy = reader.LoadablePath("d/a", PathConstraints.FileSystem);
            Assert.Equal("packed", File.ReadAllText(copy));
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
        _folder.Write("out", "a longer, older file");
        using var reader = new CompositeFileReader(await OpenPackage(), new FileSystemReaderWriter(_folder["loose"]));

        Assert.True(reader.Extract("d/a", _folder["out"]));
        Assert.Equal("packed", File.ReadAllText(_folder["out"]));
        Assert.Equal("only loose", reader.ReadAllText("d/b", Encoding.UTF8));
        Assert.Equal(Samples.Bytes("loose"), reader.ReadSeekableStream("d/a").ReadAndClose());
        Assert.Equal("loose", File.ReadAllText(reader.LoadablePath("d/a", PathConstraints.FileSystem)));
        Assert.Equal(["d/a", "d/a", "d/b"], reader.EnumerateFiles("d").Order());
    }

    private Task<ArchivedStreamingAssetsReader> OpenPackage() =>
        ArchivedStreamingAssetsReader.Create(Package, "jar", "tree");
}
