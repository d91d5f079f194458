using Keel.Desktop;
using Keel.Files;
using Keel.Testing;

namespace Keel.Tests.Desktop;

public sealed class CompiledMethodsListTests
{
    [LinuxFact]
    public void Only_a_plain_file_of_one_name_is_left_for_the_runtime_and_nothing_outside_is_touched()
    {
        using var outside = new TemporaryFolder();
        outside.Write("kept", "outside");
        var cases = new (string Name, Action<TemporaryFolder, string> Make, bool Kept, bool Usable)[]
        {
            ("nothing", (_, _) => { }, false, true),
            ("a plain file", (data, name) => data.Write(name, "list"), true, true),
            ("a link", (data, name) => File.CreateSymbolicLink(data[name], outside["kept"]), false, true),
            ("a link to nowhere", (data, name) => File.CreateSymbolicLink(data[name], outside["missing"]), false, true),
            ("a link to a folder", (data, name) => File.CreateSymbolicLink(data[name], outside.Path), false, true),
            ("a second name", (data, name) => data.MakeHardLink(name, outside["kept"]), false, true),
            ("a named pipe", (data, name) => data.MakePipe(name), false, true),
            ("a folder", (data, name) => Directory.CreateDirectory(data[name]), true, false),
        };
        foreach (var (name, make, kept, usable) in cases)
        {
            using var data = new TemporaryFolder();
            var path = data[CompiledMethodsList.FileName];
            make(data, CompiledMethodsList.FileName);

            Assert.True(usable == CompiledMethodsList.Clear(path), name);
            Assert.True(kept == (new FileInfo(path) is { Exists: true } or { LinkTarget: not null } || Directory.Exists(path)), name);
            if (name == "a plain file")
                Assert.Equal("list", File.ReadAllText(path));
        }

        Assert.Equal(["kept"], Directory.EnumerateFileSystemEntries(outside.Path).Select(Path.GetFileName));
        Assert.Equal("outside", File.ReadAllText(outside["kept"]));
    }

    /// <summary>
    /// A link put at the list's name while the game runs, and again once it has kept the list, just before its process
    /// ends: then the runtime, left to itself, writes the list through it.
    /// </summary>
    [LinuxFact]
    public void No_write_of_the_runtime_follows_a_link_put_at_the_name_while_the_game_runs_or_as_it_ends()
    {
        using var folder = new TemporaryFolder();
        folder.Write("outside/kept", "outside");
        Directory.CreateDirectory(folder["data"]);

        SecondProcess.Run(RunAndLinkAsTheProcessEnds, folder.Path);

        Assert.Equal("outside", File.ReadAllText(folder["outside/kept"]));
        Assert.Equal(["kept"], Directory.EnumerateFileSystemEntries(folder["outside"]).Select(Path.GetFileName));
    }

    [LinuxFact]
    public void What_a_run_keeps_is_what_the_next_start_reads_whatever_stood_at_the_name()
    {
        using var outside = new TemporaryFolder();
        outside.Write("kept", "outside");
        var cases = new (string Name, Action<TemporaryFolder, string> Make, string Given)[]
        {
            ("nothing", (_, _) => { }, ""),
            ("a list cut short", (data, name) => data.Write(name, "list"), "list"),
            ("a link", (data, name) => File.CreateSymbolicLink(data[name], outside["kept"]), ""),
            ("a link to nowhere", (data, name) => File.CreateSymbolicLink(data[name], outside["missing"]), ""),
            ("a second name", (data, name) => data.MakeHardLink(name, outside["kept"]), "outside"),
            ("a named pipe", (data, name) => data.MakePipe(name), ""),
            ("a list too long to be one",
                (data, name) => data.Write(name, new string('x', (int)CompiledMethodsList.MostBytes + 1)), ""),
        };
        foreach (var (name, make, given) in cases)
        {
            using var data = new TemporaryFolder();
            var path = data[CompiledMethodsList.FileName];
            make(data, CompiledMethodsList.FileName);

            var list = CompiledMethodsList.Start(data.Path)!;
            Assert.True(given == File.ReadAllText(list.RuntimePath), name);
            CompileAsTheGameWould();
            list.Keep();
            var kept = RegularFile.ReadAllBytes(path, CompiledMethodsList.MostBytes);
            Assert.True(kept.Length > 0, name);

            var next = CompiledMethodsList.Start(data.Path)!;
            Assert.True(kept.AsSpan().SequenceEqual(File.ReadAllBytes(next.RuntimePath)), name);
            next.Keep();
        }

        // A folder is not the program's own to take away, so no list is kept.
        using (var data = new TemporaryFolder())
        {
            Directory.CreateDirectory(data[CompiledMethodsList.FileName]);
            Assert.Null(CompiledMethodsList.Start(data.Path));
            Assert.True(Directory.Exists(data[CompiledMethodsList.FileName]));
        }

        Assert.Equal(["kept"], Directory.EnumerateFileSystemEntries(outside.Path).Select(Path.GetFileName));
        Assert.Equal("outside", File.ReadAllText(outside["kept"]));
    }

    private static void RunAndLinkAsTheProcessEnds(string folder)
    {
        var (data, outside) = (Path.Combine(folder, "data"), Path.Combine(folder, "outside", "kept"));
        var path = Path.Combine(data, CompiledMethodsList.FileName);
        var list = CompiledMethodsList.Start(data)!;
        CompileAsTheGameWould();
        File.CreateSymbolicLink(path, outside);
        list.Keep();
        File.Delete(path);
        File.CreateSymbolicLink(path, outside);
    }

    // Generic code over a type of this assembly, which no start could have compiled ahead.
    private static int CompileAsTheGameWould() =>
        new SortedDictionary<Marker, List<Marker>> { [new Marker(1)] = [new Marker(2)] }
            .Select(pair => pair.Value.Count + pair.Key.Value).Sum();

    private readonly record struct Marker(int Value) : IComparable<Marker>
    {
        public int CompareTo(Marker other) => Value.CompareTo(other.Value);
    }
}
