/*
 * Checks that a FolderSource reads, finds and lists nothing but files below its root. The
 * constructor builds a temporary folder with two scenes under Content, which is the root, and a
 * text file beside it; Dispose removes the folder after each test.
 */
using System.Text;
using Keel.Content;
using Keel.Testing;

namespace Keel.Tests.Content;

public sealed class FolderSourceTests : IDisposable
{
    private readonly TemporaryFolder _root = new();
    private readonly FolderSource _source;

    public FolderSourceTests()
    {
        _root.Write("Content/Scenes/Main.scene.yaml", "objects: []");
        _root.Write("Content/Scenes/Town/Shop.scene.yaml", "");
        // This file exists one level above the root, so a null for '../Secret.txt' comes from the
        // refusal of the path and not from a missing file.
        _root.Write("Secret.txt", "not content");
        _source = new FolderSource(_root["Content"]);
    }

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData("Scenes/Main.scene.yaml", "objects: []")]
    [InlineData("Scenes/Missing.scene.yaml", null)]
    [InlineData("../Secret.txt", null)]
    [InlineData("Scenes/../../Secret.txt", null)]
    [InlineData("Scenes//Main.scene.yaml", null)]
    [InlineData("./Scenes/Main.scene.yaml", null)]
    [InlineData("/etc/hostname", null)]
    public void Only_a_file_inside_the_folder_is_read(string path, string? expected)
    {
        var bytes = _source.Read(path);

        Assert.Equal(expected, bytes is null ? null : Encoding.UTF8.GetString(bytes));
        Assert.Equal(expected is not null, _source.Contains(path));
    }

    /// <summary>
    /// A folder that is missing or lies outside the root gives an empty list instead of an
    /// exception. The names are sorted before comparing, so List may give them in any order.
    /// </summary>
    [Theory]
    [InlineData("", new[] { "Scenes/Main.scene.yaml", "Scenes/Town/Shop.scene.yaml" })]
    [InlineData("Scenes/Town", new[] { "Scenes/Town/Shop.scene.yaml" })]
    [InlineData("Sounds", new string[0])]
    [InlineData("..", new string[0])]
    public void A_listing_names_files_below_a_folder_by_their_content_paths(string folder, string[] expected) =>
        Assert.Equal(expected, _source.List(folder).Order(StringComparer.Ordinal));
}
