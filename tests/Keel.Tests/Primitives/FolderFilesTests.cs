/*
 * Checks that FolderFiles makes, replaces, moves and deletes entries inside a store folder without
 * reaching through a link that leads out of it. The constructor lays out the store with a link to
 * a folder, a link to a file and a second name of a file, all leading into a separate outside
 * folder. The tests work along those paths and then read the outside files again, since a refusal
 * alone would not show that nothing was touched. A TestHost starts only in the last test, where
 * the data folder decides how far up links are looked for.
 */
using Keel.Platform;
using Keel.Testing;

namespace Keel.Tests.Primitives;

public sealed class FolderFilesTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly TemporaryFolder _outside = new();

    public FolderFilesTests()
    {
        _folder.Write("store/real/file", "mine");
        _outside.Write("target/kept", "outside");
        _outside.Write("victim", "outside");
        // The three traps differ. "away" is a link on the way to a path, "linked" is a link at the
        // path's end, and "second" is no link at all but shares its content with the victim, so a
        // write in place would change both.
        Directory.CreateSymbolicLink(_folder["store/away"], _outside["target"]);
        File.CreateSymbolicLink(_folder["store/real/linked"], _outside["victim"]);
        _folder.MakeHardLink("store/real/second", _outside["victim"]);
    }

    private string Store => _folder["store"];

    public void Dispose()
    {
        _folder.Dispose();
        _outside.Dispose();
    }

    [LinuxFact]
    public void Nothing_is_made_moved_or_removed_through_a_link_on_the_way()
    {
        // Each refusal is a fragment of the message, which leaves out the temporary path before
        // it. "away'" is the last name of the path that is blamed: even for away/deeper/new it is
        // the link that is named, not the missing folder below it.
        var cases = new (Action Use, string Refusal)[]
        {
            (() => FolderFiles.CreateNew(Store, _folder["store/away/new"]).Dispose(), "away' is a link"),
            (() => FolderFiles.CreateNew(Store, _folder["store/away/deeper/new"]).Dispose(), "away' is a link"),
            (() => FolderFiles.CreateNew(Store, _folder["store/real/linked"]).Dispose(), "already exists"),
            (() => FolderFiles.CreateNew(Store, _folder["escaped"]).Dispose(), "does not lie inside"),
            (() => FolderFiles.Replace(Store, _folder["store/away/kept"], "new"u8.ToArray()), "away' is a link"),
            (() => FolderFiles.Move(Store, _folder["store/real/file"], _folder["store/away/file"], false),
                "away' is a link"),
            (() => FolderFiles.Move(Store, _folder["store/real/linked"], _folder["store/real/moved"], true),
                "linked' is a link, not a plain file."),
            (() => FolderFiles.Delete(Store, _folder["store/away/kept"]), "away' is a link"),
            (() => FolderFiles.CreateFolder(Store, _folder["store/away/sub"]), "away' is a link"),
            (() => FolderFiles.Delete(Store, _folder["store/real"]), "real' is a folder"),
        };
        // ThrowsAny also accepts types derived from IOException, as the refusals are not all of
        // one type.
        foreach (var (use, refusal) in cases)
            Assert.Contains(refusal, Assert.ThrowsAny<IOException>(use).Message);

        // A link or a second name at the path itself is replaced or removed, never written through.
        FolderFiles.Replace(Store, _folder["store/real/linked"], "new"u8.ToArray());
        // Replacing puts a new file at this name, so the name parts from the victim, which keeps
        // "outside".
        FolderFiles.Replace(Store, _folder["store/real/second"], "new"u8.ToArray());
        Assert.Equal(["new", "new"], [File.ReadAllText(_folder["store/real/linked"]),
            File.ReadAllText(_folder["store/real/second"])]);
        File.CreateSymbolicLink(_folder["store/real/again"], _outside["victim"]);
        // The first call removes the link itself. The second finds nothing there and answers false
        // instead of throwing, as does a path whose folder is missing.
        Assert.True(FolderFiles.Delete(Store, _folder["store/real/again"]));
        Assert.False(FolderFiles.Delete(Store, _folder["store/real/again"]));
        Assert.False(FolderFiles.Delete(Store, _folder["store/missing/file"]));

        Assert.Equal(["outside", "outside"], [File.ReadAllText(_outside["victim"]),
            File.ReadAllText(_outside["target/kept"])]);
        // The full listing shows that no refused call left a "new", "deeper" or "sub" behind the
        // link, and that none took "kept" away.
        Assert.Equal(["target", "target/kept", "victim"], Directory
            .EnumerateFileSystemEntries(_outside.Path, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(_outside.Path, path)).Order());
        Assert.False(Path.Exists(_folder["escaped"]));
    }

    [LinuxFact]
    public void Files_are_made_replaced_and_moved_with_the_folders_that_they_need()
    {
        // Neither "a" nor "b" exists yet, so CreateNew has to make both. The block closes the
        // stream before the file is moved further down.
        using (var made = FolderFiles.CreateNew(Store, _folder["store/a/b/new"]))
            made.Write("made"u8);
        FolderFiles.Replace(Store, _folder["store/c/replaced"], stream => stream.Write("first"u8));
        FolderFiles.Replace(Store, _folder["store/c/replaced"], "second"u8.ToArray());
        FolderFiles.Move(Store, _folder["store/a/b/new"], _folder["store/d/moved"], overwrite: false);

        Assert.Equal(["second", "made"],
            [File.ReadAllText(_folder["store/c/replaced"]), File.ReadAllText(_folder["store/d/moved"])]);
        Assert.False(Path.Exists(_folder["store/c/replaced.tmp"]));
        // The range takes the 14 characters before the last one, which is the length of "already
        // exists"; the path in the message and its final character stay out of the comparison.
        Assert.Equal("already exists", Assert.Throws<IOException>(() => FolderFiles.Move(
            Store, _folder["store/real/file"], _folder["store/d/moved"], overwrite: false)).Message[^15..^1]);
        // The refused move left its source in place, so the same move can now succeed with
        // overwrite.
        FolderFiles.Move(Store, _folder["store/real/file"], _folder["store/d/moved"], overwrite: true);
        Assert.Equal("mine", File.ReadAllText(_folder["store/d/moved"]));

        // A draft that a failed write left is taken away with the failure.
        Assert.Throws<InvalidOperationException>(() => FolderFiles.Replace(
            Store, _folder["store/c/replaced"], _ => throw new InvalidOperationException()));
        Assert.Equal("second", File.ReadAllText(_folder["store/c/replaced"]));
        Assert.False(Path.Exists(_folder["store/c/replaced.tmp"]));
    }

    [LinuxFact]
    public void A_folder_is_deleted_with_all_in_it_and_nothing_that_its_links_lead_to()
    {
        // The links lie at different depths, one to a folder and one to a file. A deletion that
        // followed the first would empty outside/target.
        _folder.Write("store/scratch/a/b/file", "mine");
        Directory.CreateSymbolicLink(_folder["store/scratch/a/out"], _outside["target"]);
        File.CreateSymbolicLink(_folder["store/scratch/victim"], _outside["victim"]);

        Assert.Contains("away' is a link", Assert.Throws<PathEscapeException>(
            () => FolderFiles.DeleteFolder(Store, _folder["store/away"])).Message);
        // The outside folder holds no "inner", yet the answer is a refusal and not false: the link
        // on the way is found before it matters whether the path exists.
        Assert.Contains("away' is a link", Assert.Throws<PathEscapeException>(
            () => FolderFiles.DeleteFolder(Store, _folder["store/away/inner"])).Message);
        Assert.True(FolderFiles.DeleteFolder(Store, _folder["store/scratch"]));
        Assert.False(FolderFiles.DeleteFolder(Store, _folder["store/scratch"]));

        Assert.False(Path.Exists(_folder["store/scratch"]));
        Assert.Equal(["outside", "outside"], [File.ReadAllText(_outside["victim"]),
            File.ReadAllText(_outside["target/kept"])]);
    }

    [LinuxFact]
    public void Files_of_the_chosen_names_go_from_a_folder_and_a_folder_a_pipe_or_what_a_link_leads_to_stays()
    {
        // All five names begin with "picked", so it is the kind of an entry and not its name that
        // decides which ones stay.
        _folder.Write("store/real/picked-file", "mine");
        _folder.Write("store/real/picked-folder/inside", "mine");
        _folder.MakePipe("store/real/picked-pipe");
        File.CreateSymbolicLink(_folder["store/real/picked-link"], _outside["victim"]);
        Directory.CreateSymbolicLink(_folder["store/real/picked-folder-link"], _outside["target"]);
        static bool Picks(string name) => name.StartsWith("picked", StringComparison.Ordinal);

        Assert.Contains("away' is a link", Assert.Throws<PathEscapeException>(
            () => FolderFiles.DeleteFilesIn(Store, _folder["store/away"], Picks)).Message);
        Assert.Empty(FolderFiles.DeleteFilesIn(Store, _folder["store/missing"], Picks));
        var removed = FolderFiles.DeleteFilesIn(Store, _folder["store/real"], Picks);

        // Both links are removed as links, even the one to a folder. The real folder and the pipe
        // stay, though the predicate picks them.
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
        // With no host running there is no root. The link at the store itself then goes
        // unquestioned, and the new file lands in outside/target.
        Assert.Null(DataFolder.RootFor(store));
        using (FolderFiles.CreateNew(store, Path.Combine(store, "own")))
            File.Delete(_outside["target/own"]);

        // With the data folder set to the parent of the store, RootFor answers that parent. The
        // search for links then starts above the store and meets "linked-store", so the same kind
        // of call is now refused.
        using var host = TestHost.Start(new TestHostOptions { DataFolder = _folder.Path });
        var root = DataFolder.RootFor(store);
        Assert.Equal(_folder.Path, root);
        foreach (var use in new Action[]
        {
            () => FolderFiles.CreateNew(store, Path.Combine(store, "new"), root).Dispose(),
            () => FolderFiles.Replace(store, Path.Combine(store, "kept"), "new"u8.ToArray(), root),
            () => FolderFiles.Delete(store, Path.Combine(store, "kept"), root),
            () => FolderFiles.CreateFolder(store, Path.Combine(store, "sub"), root),
        })
            Assert.Contains("linked-store' is a link", Assert.Throws<PathEscapeException>(use).Message);
        // A root that the store does not lie in is a mistake in the arguments, so it is no
        // IOException.
        Assert.Throws<ArgumentException>(() => FolderFiles.Delete(store, Path.Combine(store, "kept"), _outside.Path));

        Assert.Equal("outside", File.ReadAllText(_outside["target/kept"]));
        // "kept" alone shows that the refused calls made neither "new" nor "sub" here.
        Assert.Equal(["kept"], Directory.EnumerateFileSystemEntries(_outside["target"]).Select(Path.GetFileName));
    }
}
