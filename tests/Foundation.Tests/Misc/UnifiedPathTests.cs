/*
 * Pins down how UnifiedPath parses, prints, joins, splits and relativises paths. Parsing and
 * printing take a PlatformID, so the Windows rules can be checked on any system. Most expectations
 * go through Text, which prints the Unix form with its forward slashes.
 */
namespace Foundation.Tests.Misc;

public class UnifiedPathTests
{
    /// <summary>
    /// A drive turns into a first segment, C: into /C, and back again. A longer first segment such
    /// as Users is not taken for a drive.
    /// </summary>
    [Theory]
    [InlineData(@"C:\dir\", "/C/dir", "C:/dir")]
    [InlineData("C:", "/C", "C:")]
    [InlineData(@"dir\file", "dir/file", "dir/file")]
    [InlineData(@"\\server\share", "//server/share", "//server/share")]
    [InlineData(@"\Users\x", "/Users/x", "/Users/x")]
    [InlineData(@"\", "/", "/")]
    public void Windows_paths_survive_the_round_trip(string text, string unified, string restored)
    {
        var path = UnifiedPath.Parse(text, PlatformID.Win32NT);
        Assert.Equal(unified, path.ToString(PlatformID.Unix));
        Assert.Equal(restored, path.ToString(PlatformID.Win32NT));
    }

    /// <summary>
    /// Backslashes are ordinary characters here, and the root keeps its only slash.
    /// </summary>
    [Theory]
    [InlineData("a/b/", "a/b")]
    [InlineData("a//", "a/")]
    [InlineData("/", "/")]
    [InlineData(@"C:\b", @"C:\b")]
    public void Elsewhere_only_one_trailing_slash_goes(string text, string expected) =>
        Assert.Equal(expected, Text(UnifiedPath.Parse(text, PlatformID.Unix)));

    /// <summary>
    /// The parent matches regardless of case, and the slash after it is not part of the result.
    /// </summary>
    [Theory]
    [InlineData("/a/b/c", "/A/B", "c")]
    [InlineData("/a/b", "/a/b", "")]
    [InlineData("/ab/c", "/", "ab/c")]
    [InlineData("ab/c", "", "ab/c")]
    public void The_relative_path_is_the_whole_remainder(string path, string parent, string expected) =>
        Assert.Equal(expected, Text(path.ToUnifiedPath().GetRelativePathFrom(parent.ToUnifiedPath())));

    /// <summary>
    /// "/app" is a textual prefix of "/apple/b" but ends inside a segment, so it is no parent.
    /// </summary>
    [Theory]
    [InlineData("/apple/b", "/app")]
    [InlineData("/a", "/b")]
    public void A_path_outside_the_parent_has_no_relative_form(string path, string parent) =>
        Assert.Throws<InvalidOperationException>(
            () => path.ToUnifiedPath().GetRelativePathFrom(parent.ToUnifiedPath()));

    [Fact]
    public void Only_relative_paths_can_be_appended()
    {
        // The default path adds no leading slash, and the trailing one of "b/" is dropped before
        // "c" is joined.
        Assert.Equal("a/b/c", Text(default(UnifiedPath).Combine("a", "b/") + "c"));
        // Joining adds a separator even after the root, hence the double slash.
        Assert.Equal("//b", Text("/" + "b".ToUnifiedPath()));
        Assert.Equal("/up/to", Text(UnifiedPath.CreateAbsolute("up/to".ToUnifiedPath().GetSplitArray())));
        Assert.Throws<InvalidOperationException>(() => UnifiedPath.Empty.Combine("a", "/b"));
    }

    /// <summary>
    /// "/a//b/c/" gives a, an empty segment, b and c: the doubled slash counts, while the leading
    /// and trailing ones add nothing.
    /// </summary>
    [Theory]
    [InlineData("/a", "/", 1)]
    [InlineData("a", "", 1)]
    [InlineData("/a//b/c/", "/a//b", 4)]
    public void A_path_splits_at_its_slashes(string text, string directory, int segments)
    {
        Assert.Equal(directory, Text(text.ToUnifiedPath().GetDirectory()));
        Assert.Equal(segments, text.ToUnifiedPath().GetSplitArray().Length);
    }

    private static string Text(UnifiedPath path) => path.ToString(PlatformID.Unix);
}
