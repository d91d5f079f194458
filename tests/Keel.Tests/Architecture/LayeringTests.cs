using System.Reflection;
using System.Runtime.CompilerServices;
using Keel.Core;
using Keel.Tests.Architecture.Fixture;
using Keel.Tests.Architecture.Fixture.Child;
using Keel.Tests.Architecture.TracelessFixture;
using Keel.Tests.Architecture.TracelessFixture.Inner;

namespace Keel.Tests.Architecture;

/// <summary>
/// Keeps the engine's structure from sliding back: namespaces that use each other in a ring can only change
/// together, and a hook that runs at the stop to forget process-wide state is one more thing for the next subsystem
/// to forget.
/// </summary>
public sealed class LayeringTests
{
    private static readonly string s_repository = Path.GetFullPath(Path.Combine(SourceFolder(), "../../.."));
    private static readonly string s_engine = Path.Combine(s_repository, "engine");

    /// <remarks>
    /// The layers point one way. Objects declare the fields that they store, and content reads, writes and copies them:
    /// objects below content. Text shapes and lays out glyphs, its atlases rasterise them into their pages, and the
    /// UI's text graphics mesh them from those pages: text below its atlases, and both below the UI. The run knows no
    /// subsystem: the loop, the clock and the screen are its modules, and it names none of them. The desktop's window
    /// opens its device, and neither the device nor the process's memory names the window's namespace, so the desktop
    /// has none. Uses are counted in the compiled code and, for the constants and names that it keeps no trace of, in
    /// the source.
    /// </remarks>
    [Fact]
    public void The_engine_has_no_ring_of_namespaces()
    {
        Assert.Empty(EngineRings().Select(ring => ring.ToString()));
    }

    [Fact]
    public void A_namespace_uses_what_its_code_names_with_or_without_a_using_line()
    {
        var (parent, child) = (typeof(RingParent).Namespace!, typeof(RingChild).Namespace!);

        var uses = NamespaceReferences.Of(typeof(LayeringTests).Assembly, parent);

        Assert.Equal([child], uses[parent]);
        Assert.Equal([parent], uses[child]);
        Assert.Equal([parent, child], Assert.Single(StronglyConnected(uses)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_namespace_uses_the_constants_and_names_that_its_source_gives_though_the_compiled_code_keeps_none()
    {
        var (outer, inner) = (typeof(Measures).Namespace!, typeof(Sizes).Namespace!);
        var assembly = typeof(LayeringTests).Assembly;

        var compiled = NamespaceReferences.Of(assembly, outer);
        var written = TracelessReferences.Of(assembly, Path.Combine(SourceFolder(), "TracelessFixture"), outer);

        Assert.All(compiled.Values, Assert.Empty);
        Assert.Equal([inner], written[outer]);
        Assert.Equal([outer], written[inner]);
    }

    /// <remarks>Each is the code of a class in the fixture's inner namespace, unless it names another.</remarks>
    [Theory]
    [InlineData("int a = Measures.Doubled;", "outer")]
    [InlineData("int a = TracelessFixture.Measures.Doubled + Keel.Tests.Architecture.TracelessFixture.Kind.Narrow;", "outer")]
    [InlineData("int a = Doubled; // Measures.Doubled\n /* Kind.Wide */", "")]
    [InlineData("string a = \"Measures.Doubled\", b = @\"\\\", c = \"Kind.Wide\";", "")]
    [InlineData("string a = @\"\\\" + Measures.Doubled;", "outer")]
    [InlineData("string a = $\"{Kind.Wide:D}\";", "outer")]
    [InlineData("string a = $\"{{Measures.Doubled}}\" + $\"{(b ? \"Kind.Wide\" : \"}\")}\";", "")]
    [InlineData("char a = '\"'; int b = Measures.Doubled;", "outer")]
    [InlineData("int a = b.Measures.Doubled + Sizes.Em;", "")]
    [InlineData("string a = nameof(Kind) + nameof(Holder);", "outer")]
    [InlineData("using M = Keel.Tests.Architecture.TracelessFixture.Measures;\nint a = M.Doubled;", "outer")]
    [InlineData("using static Keel.Tests.Architecture.TracelessFixture.Measures;\nint a = Doubled;", "outer")]
    [InlineData("namespace Keel.Tests.Architecture.TracelessFixture;\nint a = Inner.Sizes.Em + Kind.Wide;", "inner")]
    public void A_constant_or_name_is_found_in_the_code_as_the_compiler_finds_it(string code, string used)
    {
        var (outer, inner) = (typeof(Measures).Namespace!, typeof(Sizes).Namespace!);
        var lines = code.Split('\n');
        var usings = lines.TakeWhile(line => line.StartsWith("using ", StringComparison.Ordinal)).ToList();
        var space = lines[usings.Count] is var first && first.StartsWith("namespace ", StringComparison.Ordinal)
            ? first
            : $"namespace {inner};";
        var body = lines.Skip(usings.Count).SkipWhile(line => line == space);
        var source = string.Join('\n', [.. usings, space, "internal sealed class Code(bool b)", "{", .. body, "}"]);
        var fixture = Path.Combine(SourceFolder(), "TracelessFixture");

        var uses = TracelessReferences.Read(source, typeof(LayeringTests).Assembly, fixture, outer);

        var found = uses.Values.SelectMany(names => names).Select(name => name == outer ? "outer" : name == inner ? "inner" : name);
        Assert.Equal(used, string.Join(", ", found));
    }

    /// <remarks>
    /// Read from the compiled instructions, so that no way of writing the call is missed: each moment is the constant
    /// loaded just before it.
    /// </remarks>
    [Fact]
    public void Hooks_run_only_as_the_engine_starts_and_at_every_moment_that_there_is()
    {
        var runHooks = typeof(CodeCatalog).GetMethod(nameof(CodeCatalog.RunHooks), BindingFlags.Instance | BindingFlags.NonPublic)!;

        var calls = HookCalls.In(typeof(Engine).Assembly, runHooks);

        Assert.All(calls, call => Assert.True(
            call.Caller == typeof(Engine).GetMethod(nameof(Engine.Start)),
            $"{call.Caller.DeclaringType}.{call.Caller.Name} runs the hooks of {call.Moment}: only the start may."));
        Assert.Equal(Enum.GetValues<HookMoment>(), calls.Select(call => call.Moment).Order());
    }

    /// <summary>
    /// The rings of two or more namespaces in each of the engine's assemblies, counted by type references and by the
    /// constants and names that the source gives.
    /// </summary>
    internal static List<Ring> EngineRings()
    {
        List<Ring> rings = [];
        foreach (var project in Directory.EnumerateFiles(s_engine, "*.csproj", SearchOption.AllDirectories))
        {
            var assembly = Path.GetFileNameWithoutExtension(project);
            var loaded = Assembly.Load(assembly);
            var uses = NamespaceReferences.Of(loaded, "Keel");
            foreach (var (name, used) in TracelessReferences.Of(loaded, Path.GetDirectoryName(project)!, "Keel"))
                (uses.TryGetValue(name, out var known) ? known : uses[name] = []).UnionWith(used);
            rings.AddRange(StronglyConnected(uses)
                .Where(ring => ring.Count > 1)
                .Select(ring => new Ring(assembly, [.. ring.Order(StringComparer.Ordinal)])));
        }

        return rings;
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

    internal sealed record Ring(string Assembly, IReadOnlyList<string> Namespaces)
    {
        public override string ToString() => $"{Assembly}: {string.Join(", ", Namespaces)}";
    }

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
