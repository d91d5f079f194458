using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Game.Tests.Documents;

/// <summary>
/// Holds the README and the pages under docs to the repository: every relative link leads to a file or folder that is
/// there, and to a heading of the page it names, and every repository path given as code names one that is there.
/// </summary>
public sealed partial class DocumentPathTests
{
    private static readonly string s_repository = Path.GetFullPath(Path.Combine(SourceFolder(), "../../.."));

    public static TheoryData<string> Pages() =>
        [.. new[] { "README.md" }.Concat(Directory.EnumerateFiles(Path.Combine(s_repository, "docs"), "*.md")
            .Select(page => Path.GetRelativePath(s_repository, page)).Order(StringComparer.Ordinal))];

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_relative_link_and_repository_path_of_a_page_leads_to_what_is_there(string page)
    {
        var text = File.ReadAllText(Path.Combine(s_repository, page));

        var missing = Missing(page, text).Select(path => $"{page}:{path.Line}: {path.Target}").ToList();

        Assert.True(missing.Count == 0, $"Leading nowhere:{Environment.NewLine}{string.Join(Environment.NewLine, missing)}");
    }

    [Theory]
    [InlineData("[a](../engine/Keel/Engine.cs), [b](../engine/Keel/Gone.cs), [c](../engine/Keel/UI)", "../engine/Keel/Gone.cs")]
    [InlineData("[a](../engine/Keel/Runs/EngineModule%7BTSelf%7D.cs), <img src=\"screenshots/gone.png\">", "screenshots/gone.png")]
    [InlineData("## The layers\n[a](https://example.org/gone), [b](#the-layers), [c](#gone), [d](../README.md#your-data)", "#gone")]
    [InlineData("[a](architecture.md#a-packages-state) and [b](data-folder.md#prefsjson) but [c](content.md#gone)", "content.md#gone")]
    [InlineData("`engine/Keel/Gone.cs`, `./play`, `./bench startup`, `prefs.json`, `Brume.Resources/Downloading`", "engine/Keel/Gone.cs")]
    [InlineData("`tests/Game.Tests/`, `game/Scripts/Runtime/<Town>.cs`, `engine/Keel.Primitives/Gone/`", "engine/Keel.Primitives/Gone/")]
    [InlineData("```sh\ndotnet build engine/Gone -p:X=`y`\n```\nAfter it, `engine/Gone`.", "engine/Gone")]
    public void A_link_or_repository_path_is_told_from_other_words_and_missing_when_nothing_is_there(string text, string missing)
    {
        var found = Missing("docs/architecture.md", text).Select(path => path.Target);

        Assert.Equal(missing, string.Join(", ", found));
    }

    /// <summary>
    /// The links whose target is not there, relative to the page, and the code spans outside code blocks that begin
    /// with a top-level name of the repository and lead nowhere, relative to the repository. A span with a blank is a
    /// command, and one with a placeholder (&lt;…&gt;, *, …) a pattern, neither of which is looked for.
    /// </summary>
    private static IEnumerable<(string Target, int Line)> Missing(string page, string text)
    {
        var folder = Path.GetDirectoryName(Path.Combine(s_repository, page))!;
        var prose = CodeBlock().Replace(text, block => new string('\n', block.Value.Count('\n')));
        var topLevel = Directory.EnumerateFileSystemEntries(s_repository).Select(Path.GetFileName).ToHashSet();

        foreach (Match link in Link().Matches(prose))
        {
            var target = link.Groups["target"].Value;
            if (target.Contains(':', StringComparison.Ordinal))
                continue;
            var hash = target.IndexOf('#');
            var (path, anchor) = hash >= 0 ? (target[..hash], target[(hash + 1)..]) : (target, null);
            var full = Path.Combine(folder, Uri.UnescapeDataString(path));
            var there = path.Length == 0 ? AnchorsOf(text).Contains(anchor!)
                : File.Exists(full) ? anchor is null || AnchorsOf(File.ReadAllText(full)).Contains(anchor)
                : anchor is null && Directory.Exists(full);
            if (!there)
                yield return (target, LineOf(prose, link.Index));
        }

        foreach (Match span in CodeSpan().Matches(prose))
        {
            var path = span.Groups["code"].Value;
            var relative = path.StartsWith("./", StringComparison.Ordinal) ? path[2..] : path;
            if (path.Any(char.IsWhiteSpace) || path.IndexOfAny(['<', '*', '…']) >= 0)
                continue;
            var isPath = relative.Contains('/') || path.StartsWith("./", StringComparison.Ordinal);
            if (!isPath || !topLevel.Contains(relative.Split('/')[0]))
                continue;
            var full = Path.Combine(s_repository, relative);
            if (!File.Exists(full) && !Directory.Exists(full))
                yield return (path, LineOf(prose, span.Index));
        }
    }

    /// <summary>The anchors of a page's headings, as the repository's host makes them.</summary>
    private static HashSet<string> AnchorsOf(string page) =>
        [.. Heading().Matches(CodeBlock().Replace(page, ""))
            .Select(heading => Unwanted().Replace(heading.Groups["title"].Value.Trim().ToLowerInvariant(), "").Replace(' ', '-'))];

    private static int LineOf(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    // A link's target, or a picture's source.
    [GeneratedRegex(@"\]\((?<target>[^)\s]+)\)|<img\s[^>]*\bsrc=""(?<target>[^""]+)""")]
    private static partial Regex Link();

    [GeneratedRegex(@"(?<!`)`(?<code>[^`\n]+)`(?!`)")]
    private static partial Regex CodeSpan();

    [GeneratedRegex(@"^```.*?^```[^\n]*$", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex CodeBlock();

    [GeneratedRegex(@"^#{1,6}\s+(?<title>.+)$", RegexOptions.Multiline)]
    private static partial Regex Heading();

    // What the anchor of a heading leaves out: all but letters, digits, blanks, hyphens and underscores.
    [GeneratedRegex(@"[^\p{L}\p{Nd} _-]")]
    private static partial Regex Unwanted();
}
