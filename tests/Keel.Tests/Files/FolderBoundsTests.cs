/*
 * Checks which paths FolderBounds and DataFolder accept as lying inside a folder. The constructor
 * builds a store with real files and links, some of which lead to a second folder outside it, and
 * xUnit runs it anew for every case. The tests then ask for a path and expect either the path back
 * or a PathEscapeException that names the link. Which links count depends on the root: those from
 * the root down are refused, those above it are not looked at.
 */
using Keel.Files;
using Keel.Platform;
using Keel.Testing;

namespace Keel.Tests.Files;

public sealed class FolderBoundsTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly TemporaryFolder _outside = new();

    public FolderBoundsTests()
    {
        _folder.Write("store/real/file", "");
        _outside.Write("target/file", "");
        Directory.CreateSymbolicLink(_folder["store/away"], _outside["target"]);
        Directory.CreateSymbolicLink(_folder["store/within"], _folder["store/real"]);
        File.CreateSymbolicLink(_folder["store/real/linked"], _outside["target/file"]);
        // The target does not exist, so a check that follows the link would see nothing at this
        // path and let it pass.
        File.CreateSymbolicLink(_folder["store/dangling"], _outside["none"]);
    }

    public void Dispose()
    {
        _folder.Dispose();
        _outside.Dispose();
    }

    /// <summary>
    /// A null refusal means that the path is accepted. The path "../store2/file" begins with the
    /// same letters as the store, so comparing the bare text would wrongly take it as inside; an
    /// empty path is the store itself, which is not inside itself.
    /// </summary>
    [Theory]
    [InlineData("real/file", null)]
    [InlineData("real/new/deeper/file", null)] // made later, as real folders
    [InlineData("real/../real/file", null)]
    [InlineData("../store2/file", "does not lie inside")]
    [InlineData("..", "does not lie inside")]
    [InlineData("", "does not lie inside")]
    [InlineData("away/file", "away' is a link")]
    [InlineData("away/new/file", "away' is a link")]
    [InlineData("within/file", "within' is a link")] // a link that stays inside is still a link
    [InlineData("real/linked", "linked' is a link")]
    [InlineData("dangling", "dangling' is a link")]
    public void A_write_stays_below_its_folder_and_goes_through_no_link(string relative, string? refusal)
    {
        var store = _folder["store"];
        var path = Path.Combine(store, relative);
        if (refusal is null)
        {
            // The path comes back in full form, so "real/../real/file" returns as "real/file"
            // below the store.
            Assert.Equal(Path.GetFullPath(path), FolderBounds.Require(store, path));
            return;
        }

        var error = Assert.Throws<PathEscapeException>(() => FolderBounds.Require(store, path));
        Assert.Contains(refusal, error.Message);
        Assert.Equal(store, error.Folder);
    }

    [Fact]
    public void Links_are_looked_for_from_the_root_that_holds_the_folder()
    {
        Directory.CreateSymbolicLink(_folder["linked-store"], _outside["target"]);
        var store = _folder["linked-store"];

        // With no root given, the search starts below the store, so the store may itself be a
        // link.
        Assert.Equal(Path.Combine(store, "file"), FolderBounds.Require(store, Path.Combine(store, "file")));
        Assert.Contains("linked-store' is a link", Assert.Throws<PathEscapeException>(
            () => FolderBounds.Require(store, Path.Combine(store, "file"), root: _folder.Path)).Message);
        // A root that does not hold the folder is a mistake of the caller, told apart from a path
        // that escapes.
        Assert.Throws<ArgumentException>(() => FolderBounds.Require(store, Path.Combine(store, "file"), _outside.Path));
    }

    [Fact]
    public void Inside_the_data_folder_a_link_above_the_folder_is_refused_too()
    {
        Directory.CreateSymbolicLink(_folder["linked-store"], _outside["target"]);
        using var host = TestHost.Start(new TestHostOptions { DataFolder = _folder.Path });
        var store = _folder["linked-store"];

        // No root is passed here: the host's data folder serves as one, so the link is found above
        // the file.
        Assert.Contains("linked-store' is a link", Assert.Throws<PathEscapeException>(
            () => DataFolder.RequireInside(store, Path.Combine(store, "file"))).Message);
        Assert.Throws<PathEscapeException>(() => DataFolder.RequireFolder(Path.Combine(store, "sub")));
        Assert.Equal(_folder["store/real"], DataFolder.RequireFolder(_folder["store/real"]));

        // Outside it, a folder is as its owner chose it.
        Assert.Equal(_outside["target"], DataFolder.RequireFolder(_outside["target"]));
        Assert.Equal(_outside["target/file"], DataFolder.RequireInside(_outside["target"], _outside["target/file"]));
    }
}
