using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Game.Tests.Content;

/// <summary>
/// Holds the content page to the content that the program ships, so that every path it gives as an example can be
/// opened and read.
/// </summary>
public sealed partial class ContentPageTests
{
    private static readonly string s_content = Path.Combine(AppContext.BaseDirectory, "Content");
    private static readonly string s_page = Path.GetFullPath(Path.Combine(SourceFolder(), "../../../docs/content.md"));

    // The suffixes of the content's files, and ".asset", with which a file's name without ".yaml" is an address.
    private static readonly string[] s_suffixes =
        [".yaml", ".svg", ".glsl", ".glslinc", ".ttf", ".otf", ".txt", ".json", ".csv", ".bytes", ".asset"];

    [Fact]
    public void Every_content_path_on_the_content_page_names_a_file_or_folder_of_the_content()
    {
        var named = NamedPaths(File.ReadAllText(s_page)).ToList();

        Assert.NotEmpty(named);
        var missing = named.Where(path => !Exists(path.Path)).Select(path => $"line {path.Line}: {path.Path}");
        Assert.Equal("", string.Join(Environment.NewLine, missing));
    }

    [Theory]
    [InlineData("The bank, `Audio/Bank.asset`, and `Sprites/UI/Icons#coin`.", "")]
    [InlineData("A folder, `Templates/Board/Routes`, and one of a pattern, `Sprites/Towns/<Town>/Building<n>.svg`.", "")]
    [InlineData("`AssetAddresses` loads `Sounds/Bank.asset`.", "Sounds/Bank.asset")]
    [InlineData("sprite: Sprites/Chest#lid, mesh: Models/Boat }", "Sprites/Chest#lid, Models/Boat")]
    [InlineData("# Profiles/Dusk.asset.yaml, for Volume: { profile: Profiles/Dusk }", "Profiles/Dusk.asset.yaml")]
    [InlineData("Templates/Shop.template.yaml:12: children[1].Image.sprite", "Templates/Shop.template.yaml")]
    [InlineData("A global address, `Assets/Notes/Hello.asset`, a shader, `Tidewell/Flag`, and a field, `Ok/Button`.", "")]
    [InlineData("[`AssetBundle`](../engine/Keel/Bundles/AssetBundle.cs), `tests/Keel.Tests/TestContent/A.scene.yaml`", "")]
    public void A_content_path_is_told_from_other_names_and_is_missing_when_no_file_has_it(string text, string missing)
    {
        var found = NamedPaths(text).Select(path => path.Path).Where(path => !Exists(path));

        Assert.Equal(missing, string.Join(", ", found));
    }

    /// <summary>
    /// The words that name content by path: those under one of the content's own folders, and those with a content
    /// file's suffix. Global addresses, under "Assets/", are the resource service's names, and repository paths are in
    /// lower case or inside a link.
    /// </summary>
    private static IEnumerable<(string Path, int Line)> NamedPaths(string text)
    {
        var folders = Directory.GetDirectories(s_content).Select(Path.GetFileName).ToHashSet();
        foreach (Match match in PathWord().Matches(text))
        {
            var path = match.Value.TrimEnd('.');
            var file = path.Split('#')[0].TrimEnd('/');
            var isContent = folders.Contains(file.Split('/')[0]) ||
                            s_suffixes.Any(suffix => file.EndsWith(suffix, StringComparison.Ordinal));
            if (isContent && !file.StartsWith("Assets/", StringComparison.Ordinal))
                yield return (path, text.AsSpan(0, match.Index).Count('\n') + 1);
        }
    }

    /// <summary>
    /// A path names a folder, a file, or a file by its name without the suffix; a part after '#' is not looked for.
    /// </summary>
    private static bool Exists(string path)
    {
        var full = Path.Combine(s_content, path.Split('#')[0].TrimEnd('/'));
        var folder = Path.GetDirectoryName(full)!;
        return Directory.Exists(full) || File.Exists(full) ||
               Directory.Exists(folder) && Directory.EnumerateFiles(folder, Path.GetFileName(full) + ".*").Any();
    }

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    // A capitalised word with at least one '/', not the tail of a longer path, a file's suffix or a link's target.
    [GeneratedRegex(@"(?<![\w/.#<(-])[A-Z]\w*(?:/[\w.-]+)+/?(?:#[\w/]+)?")]
    private static partial Regex PathWord();
}
