/*
 * Checks that making, replacing, moving and deleting files below a folder never reaches through a
 * link to what lies outside. The constructor lays out a store with links and a hard link into a
 * second folder, whose files all hold "outside", so that any harm shows as changed text or a
 * changed listing. The theories run on the two layers in FileSystems.Names, through the small
 * adapter On, which binds each path to the store. The last test calls FolderFiles directly, to
 * show how the root from DataFolder widens the search for links.
 */
using Keel.Files;
using Keel.Platform;
using Keel.Testing;

namespace Keel.Tests.Files;

public sealed class FolderFilesTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly TemporaryFolder _outside = new();

    public FolderFilesTests()
    {
        _folder.Write("store/real/file", "mine");
        _outside.Write("target/kept", "outside");
        _outside.Write("victim", "outside");
        Directory.CreateSymbolicLink(_folder["store/away"], _outside["target"]);
        File.CreateSymbolicLink(_folder["store/real/linked"], _outside["victim"]);
        // A second name for the very same file, not a link: writing into it in place would change
        // the victim outside, and no search for links would find it.
        _folder.MakeHardLink("store/real/second", _outside["victim"]);
    }

    private string Store => _folder["store"];

    public void Dispose()
    {
        _folder.Dispose();
        _outside.Dispose();
    }

    /// <summary>
    /// Each layer is a case of its own with freshly built folders, so what one case deletes is
    /// there again for the next.
    /// </summary>
    [LinuxTheory]
    [MemberData(nameof(FileSystems.Names), MemberType = typeof(FileSystems))]
    public void Nothing_is_made_moved_or_removed_through_a_link_on_the_way(string system)
    {
        var files = new On(FileSystems.Named(system), Store);
        // The cases run in order on the same folders, and each must fail without changing
        // anything, or the later ones would meet another state.
        var cases = new (Action Use, string Refusal)[]
        {
            (() => files.CreateNew(_folder["store/away/new"]).Dispose(), "away' is a link"),
            (() => files.CreateNew(_folder["store/away/deeper/new"]).Dispose(), "away' is a link"),
            (() => files.CreateNew(_folder["store/real/linked"]).Dispose(), "already exists"),
            (() => files.CreateNew(_folder["escaped"]).Dispose(), "does not lie inside"),
            (() => files.Replace(_folder["store/away/kept"], "new"u8.ToArray()), "away' is a link"),
            (() => files.Move(_folder["store/real/file"], _folder["store/away/file"], false),
                "away' is a link"),
            (() => files.Move(_folder["store/real/linked"], _folder["store/real/moved"], true),
                "linked' is a link, not a plain file."),
            (() => files.Delete(_folder["store/away/kept"]), "away' is a link"),
            (() => files.CreateFolder(_folder["store/away/sub"]), "away' is a link"),
            (() => files.Delete(_folder["store/real"]), "real' is a folder"),
        };
        // PathEscapeException and plain IOException both occur among the cases, so ThrowsAny takes
        // the base type and the message tells them apart.
        foreach (var (use, refusal) in cases)
            Assert.Contains(refusal, Assert.ThrowsAny<IOException>(use).Message);

        // A link or a second name at the path itself is replaced or removed, never written through.
        files.Replace(_folder["store/real/linked"], "new"u8.ToArray());
        // The new contents take over the name alone, so the victim, which shared its file with
        // this name, keeps its text.
        files.Replace(_folder["store/real/second"], "new"u8.ToArray());
        Assert.Equal(["new", "new"], [File.ReadAllText(_folder["store/real/linked"]),
            File.ReadAllText(_folder["store/real/second"])]);
        File.CreateSymbolicLink(_folder["store/real/again"], _outside["victim"]);
        // True means that something was removed. False means that nothing was there, whether the
        // file or, as in the third call, even its folder is missing.
        Assert.True(files.Delete(_folder["store/real/again"]));
        Assert.False(files.Delete(_folder["store/real/again"]));
        Assert.False(files.Delete(_folder["store/missing/file"]));

        Assert.Equal(["outside", "outside"], [File.ReadAllText(_outside["victim"]),
            File.ReadAllText(_outside["target/kept"])]);
        // The contents alone would not show a file or folder newly made outside, so the names are
        // compared as well.
        Assert.Equal(["target", "target/kept", "victim"], Directory
            .EnumerateFileSystemEntries(_outside.Path, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(_outside.Path, path)).Order());
        // This path lies beside the store, not in the outside folder, so the listing above does
        // not cover it.
        Assert.False(Path.Exists(_folder["escaped"]));
    }

    [LinuxTheory]
    [MemberData(nameof(FileSystems.Names), MemberType = typeof(FileSystems))]
    public void Files_are_made_replaced_and_moved_with_the_folders_that_they_need(string system)
    {
        var files = new On(FileSystems.Named(system), Store);
        // Neither "a" nor "b" exists yet. The block closes the stream, so the contents are written
        // out before the file is moved further down.
        using (var made = files.CreateNew(_folder["store/a/b/new"]))
            made.Write("made"u8);
        // Nothing is there yet, so this replacement makes the file and its folder; the next one
        // meets an existing file.
        files.Replace(_folder["store/c/replaced"], stream => stream.Write("first"u8));
        files.Replace(_folder["store/c/replaced"], "second"u8.ToArray());
        files.Move(_folder["store/a/b/new"], _folder["store/d/moved"], overwrite: false);

        Assert.Equal(["second", "made"],
            [File.ReadAllText(_folder["store/c/replaced"]), File.ReadAllText(_folder["store/d/moved"])]);
        Assert.False(Path.Exists(_folder["store/c/replaced.tmp"]));
        // The slice takes the 14 letters of "already exists" and drops the one character after
        // them. Throws wants exactly IOException, so a PathEscapeException would not pass.
        Assert.Equal("already exists", Assert.Throws<IOException>(() => files.Move(
            _folder["store/real/file"], _folder["store/d/moved"], overwrite: false)).Message[^15..^1]);
        files.Move(_folder["store/real/file"], _folder["store/d/moved"], overwrite: true);
        Assert.Equal("mine", File.ReadAllText(_folder["store/d/moved"]));

        // A draft that a failed write left is taken away with the failure.
        Assert.Throws<InvalidOperationException>(() => files.Replace(
            _folder["store/c/replaced"], _ => throw new InvalidOperationException()));
        // The write throws before the draft takes the file's place, so the earlier contents must
        // still stand.
        Assert.Equal("second", File.ReadAllText(_folder["store/c/replaced"]));
        Assert.False(Path.Exists(_folder["store/c/replaced.tmp"]));
    }

    [LinuxTheory]
    [MemberData(nameof(FileSystems.Names), MemberType = typeof(FileSystems))]
    public void A_folder_is_deleted_with_all_in_it_and_nothing_that_its_links_lead_to(string system)
    {
        var files = new On(FileSystems.Named(system), Store);
        _folder.Write("store/scratch/a/b/file", "mine");
        // One link to a folder lies deep in the tree and one to a file near its top, so a deletion
        // that followed either would destroy something outside.
        Directory.CreateSymbolicLink(_folder["store/scratch/a/out"], _outside["target"]);
        File.CreateSymbolicLink(_folder["store/scratch/victim"], _outside["victim"]);

        // The folder to delete is itself a link: it is refused, not removed as a link to a file
        // would be by Delete.
        Assert.Contains("away' is a link", Assert.Throws<PathEscapeException>(
            () => files.DeleteFolder(_folder["store/away"])).Message);
        // Nothing named "inner" exists behind the link, yet the answer is a refusal and not false:
        // the link is met first.
        Assert.Contains("away' is a link", Assert.Throws<PathEscapeException>(
            () => files.DeleteFolder(_folder["store/away/inner"])).Message);
        Assert.True(files.DeleteFolder(_folder["store/scratch"]));
        Assert.False(files.DeleteFolder(_folder["store/scratch"]));

        Assert.False(Path.Exists(_folder["store/scratch"]));
        Assert.Equal(["outside", "outside"], [File.ReadAllText(_outside["victim"]),
            File.ReadAllText(_outside["target/kept"])]);
    }

    [LinuxTheory]
    [MemberData(nameof(FileSystems.Names), MemberType = typeof(FileSystems))]
    public void Files_of_the_chosen_names_go_from_a_folder_and_a_folder_a_pipe_or_what_a_link_leads_to_stays(string system)
    {
        var files = new On(FileSystems.Named(system), Store);
        _folder.Write("store/real/picked-file", "mine");
        _folder.Write("store/real/picked-folder/inside", "mine");
        // Opening a pipe can wait for its other end, so this also shows that the layer gets past
        // one without hanging.
        _folder.MakePipe("store/real/picked-pipe");
        File.CreateSymbolicLink(_folder["store/real/picked-link"], _outside["victim"]);
        Directory.CreateSymbolicLink(_folder["store/real/picked-folder-link"], _outside["target"]);
        static bool Picks(string name) => name.StartsWith("picked", StringComparison.Ordinal);

        Assert.Contains("away' is a link", Assert.Throws<PathEscapeException>(
            () => files.DeleteFilesIn(_folder["store/away"], Picks)).Message);
        // A missing folder counts as one with nothing to delete, not as an error.
        Assert.Empty(files.DeleteFilesIn(_folder["store/missing"], Picks));
        var removed = files.DeleteFilesIn(_folder["store/real"], Picks);

        // Of the five picked names, the file and both links go. A link to a folder is removed as a
        // link, while a real folder stays with its contents, and so does the pipe.
        Assert.Equal(["picked-file", "picked-folder-link", "picked-link"], removed.Select(Path.GetFileName).Order());
        Assert.Equal(["file", "linked", "picked-folder", "picked-pipe", "second"],
            Directory.EnumerateFileSystemEntries(_folder["store/real"]).Select(Path.GetFileName).Order());
        Assert.Equal("mine", File.ReadAllText(_folder["store/real/picked-folder/inside"]));
        Assert.Equal(["outside", "outside"], [File.ReadAllText(_outside["victim"]),
            File.ReadAllText(_outside["target/kept"])]);
    }

    [LinuxFact]
    public void Links_are_looked_for_from_the_root_down_and_inside_the_data_folder_that_is_the_data_folder()
    {
        Directory.CreateSymbolicLink(_folder["linked-store"], _outside["target"]);
        var store = _folder["linked-store"];
        // This must come before the host starts: with no data folder around the store there is no
        // root, and the store may be a link.
        Assert.Null(DataFolder.RootFor(store));
        // The new file lands in the outside target, through the link. It is deleted there at once,
        // which Linux allows while it is open, so that the last listing finds only "kept".
        using (FolderFiles.CreateNew(store, Path.Combine(store, "own")))
            File.Delete(_outside["target/own"]);

        using var host = TestHost.Start(new TestHostOptions { DataFolder = _folder.Path });
        // The same question now gives the data folder, since the host has been started with the
        // folder that holds the store.
        var root = DataFolder.RootFor(store);
        Assert.Equal(_folder.Path, root);
        // The calls that passed without a root must now be refused, because the search begins
        // above the store and meets the link.
        foreach (var use in new Action[]
        {
            () => FolderFiles.CreateNew(store, Path.Combine(store, "new"), root).Dispose(),
            () => FolderFiles.Replace(store, Path.Combine(store, "kept"), "new"u8.ToArray(), root),
            () => FolderFiles.Delete(store, Path.Combine(store, "kept"), root),
            () => FolderFiles.CreateFolder(store, Path.Combine(store, "sub"), root),
        })
            Assert.Contains("linked-store' is a link", Assert.Throws<PathEscapeException>(use).Message);
        Assert.Throws<ArgumentException>(() => FolderFiles.Delete(store, Path.Combine(store, "kept"), _outside.Path));

        Assert.Equal("outside", File.ReadAllText(_outside["target/kept"]));
        Assert.Equal(["kept"], Directory.EnumerateFileSystemEntries(_outside["target"]).Select(Path.GetFileName));
    }

    /// <summary>The calls of <see cref="FolderFiles"/> below one folder, on one file layer.</summary>
    private sealed class On(IFileSystem files, string folder)
    {
        public FileStream CreateNew(string path) => files.CreateNew(At(path));

        /// <summary>
        /// Goes through the other overload, so both forms of Replace test the same call of the
        /// layer.
        /// </summary>
        public void Replace(string path, byte[] contents) => Replace(path, stream => stream.Write(contents));

        public void Replace(string path, Action<Stream> write) => files.Replace(At(path), write);

        public void Move(string from, string to, bool overwrite) => files.Move(At(from), At(to), overwrite);

        public bool Delete(string path) => files.Delete(At(path));

        public bool DeleteFolder(string path) => files.DeleteFolder(At(path));

        public IReadOnlyList<string> DeleteFilesIn(string path, Func<string, bool> picks) =>
            files.DeleteFilesIn(At(path), picks);

        public void CreateFolder(string path) => files.CreateFolder(At(path));

        /// <summary>
        /// With a null root, links are looked for only below the store. Of refuses nothing that the
        /// tests expect to see refused by the call itself, as both happen inside the same action.
        /// </summary>
        private BoundPath At(string path) => BoundPath.Of(folder, path, root: null);
    }
}
