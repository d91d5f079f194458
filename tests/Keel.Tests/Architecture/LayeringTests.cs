using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Keel.Tests.Architecture;

/// <summary>
/// Keeps the engine's structure from sliding back: namespaces that use each other in a ring can only change
/// together, and every hook that resets process-wide state is one more thing for the next subsystem to forget.
/// </summary>
public sealed partial class LayeringTests
{
    private static readonly string s_repository = Path.GetFullPath(Path.Combine(SourceFolder(), "../../.."));
    private static readonly string s_engine = Path.Combine(s_repository, "engine");

    [Fact]
    public void No_more_than_three_of_the_engines_namespaces_use_each_other_in_a_ring()
    {
        var uses = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(s_engine, "Keel"), "*.cs", SearchOption.AllDirectories))
        {
            var text = File.ReadAllText(file);
            if (NamespaceLine().Match(text) is not { Success: true } declared)
                continue;

            var name = declared.Groups[1].Value;
            var used = uses.TryGetValue(name, out var set) ? set : uses[name] = [];
            foreach (Match line in KeelUsingLine().Matches(text))
            {
                if (line.Groups[1].Value != name)
                    used.Add(line.Groups[1].Value);
            }
        }

        var largest = StronglyConnected(uses).MaxBy(ring => ring.Count)!;
        Assert.True(largest.Count <= 3, $"These namespaces use each other in a ring: {string.Join(", ", largest)}");
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("framework", "game", "services")] // the packages own their state in run modules, as Keel does
    public void At_most_five_reset_hooks_remain_and_each_says_why(params string[] folders)
    {
        var hooks = folders
            .SelectMany(folder => Directory.EnumerateFiles(
                Path.Combine(s_repository, folder), "*.cs", SearchOption.AllDirectories))
            .SelectMany(file => ResetHook().Matches(File.ReadAllText(file)).Select(hook => (file, hook)))
            .ToList();

        Assert.True(hooks.Count <= 5, $"{hooks.Count} reset hooks: {string.Join(", ", hooks.Select(h => h.file))}");
        Assert.All(hooks, hook => Assert.True(
            hook.hook.Groups[1].Success, $"The reset hook in {hook.file} has no comment that says why it stays."));
    }

    /// <summary>Tarjan's algorithm: the sets of nodes from which each reaches every other.</summary>
    private static List<List<string>> StronglyConnected(Dictionary<string, HashSet<string>> edges)
    {
        var (index, low, onStack) = (new Dictionary<string, int>(), new Dictionary<string, int>(), new HashSet<string>());
        var (stack, found) = (new Stack<string>(), new List<List<string>>());
        foreach (var node in edges.Keys)
        {
            if (!index.ContainsKey(node))
                Visit(node);
        }

        return found;

        void Visit(string node)
        {
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in edges.GetValueOrDefault(node) ?? [])
            {
                if (!index.TryGetValue(next, out var seen))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next))
                {
                    low[node] = Math.Min(low[node], seen);
                }
            }

            if (low[node] != index[node])
                return;

            List<string> ring = [];
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                ring.Add(member);
            }
            while (member != node);
            found.Add(ring);
        }
    }

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;

    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^using (Keel(?:\.\w+)*);", RegexOptions.Multiline)]
    private static partial Regex KeelUsingLine();

    // A hook counts as explained when a comment line stands right above its attribute, however it is qualified.
    [GeneratedRegex(
        @"(^[ \t]*//[^\n]*\n)?[ \t]*\[(?:Keel\.)?EngineHook(?:Attribute)?\((?:Keel\.)?HookMoment\.Reset\)\]",
        RegexOptions.Multiline)]
    private static partial Regex ResetHook();
}
