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
    /// A link put at the list's name, and at the name that the runtime is given outside Linux, while the game runs, and
    /// again once it has kept the list, just before its process ends: then the runtime, left to itself, writes the list
    /// through it. The runtime takes one folder for its lists in a process, so each way has a process of its own.
    /// </summary>
    [LinuxFact]
    public void No_write_of_the_runtime_follows_a_link_put_at_the_name_while_the_game_runs_or_as_it_ends()
    {
        foreach (var inMemory in new[] { true, false })
        {
            using var folder = new TemporaryFolder();
            folder.Write("outside/kept", "outside");
            Directory.CreateDirectory(folder["data"]);

            SecondProcess.Run(RunAndLinkAsTheProcessEnds, $"{inMemory}:{folder.Path}");

            Assert.Equal("outside", File.ReadAllText(folder["outside/kept"]));
            Assert.Equal(["kept"], Directory.EnumerateFileSystemEntries(folder["outside"]).Select(Path.GetFileName));
        }
    }

    /// <summary>
    /// The runtime given a file in memory, as on Linux, or a name beside the list, as elsewhere: what a run keeps is
    /// what the next start reads, and a start that fails keeps nothing of its own.
    /// </summary>
    [LinuxFact]
    public void What_a_run_keeps_is_what_the_next_start_reads_whatever_stood_at_the_name()
    {
        foreach (var inMemory in new[] { true, false })
        {
            using var outside = new TemporaryFolder();
            outside.Write("kept", "outside");

            SecondProcess.Run(KeepInEachCase, $"{inMemory}:{outside.Path}");

            Assert.Equal(["kept"], Directory.EnumerateFileSystemEntries(outside.Path).Select(Path.GetFileName));
            Assert.Equal("outside", File.ReadAllText(outside["kept"]));
        }

        // A folder is not the program's own to take away, so no list is kept.
        using var data = new TemporaryFolder();
        Directory.CreateDirectory(data[CompiledMethodsList.FileName]);
        Assert.Null(CompiledMethodsList.Start(data.Path));
        Assert.True(Directory.Exists(data[CompiledMethodsList.FileName]));
    }

    private static void KeepInEachCase(string argument)
    {
        var (inMemory, outside) = (bool.Parse(argument[..argument.IndexOf(':')]), argument[(argument.IndexOf(':') + 1)..]);
        var kept = Path.Combine(outside, "kept");
        var cases = new (string Name, Action<TemporaryFolder, string> Make, string Given)[]
        {
            ("nothing", (_, _) => { }, ""),
            ("a list cut short", (data, name) => data.Write(name, "list"), "list"),
            ("a link", (data, name) => File.CreateSymbolicLink(data[name], kept), ""),
            ("a link to nowhere", (data, name) => File.CreateSymbolicLink(data[name], Path.Combine(outside, "missing")), ""),
            ("a second name", (data, name) => data.MakeHardLink(name, kept), "outside"),
            ("a named pipe", (data, name) => data.MakePipe(name), ""),
            ("a list too long to be one",
                (data, name) => data.Write(name, new string('x', (int)CompiledMethodsList.MostBytes + 1)), ""),
        };

        // One folder for all, since the runtime keeps the folder that it was first given.
        using var data = new TemporaryFolder();
        var path = data[CompiledMethodsList.FileName];
        foreach (var (name, make, given) in cases)
        {
            File.Delete(path);
            make(data, CompiledMethodsList.FileName);

            var list = CompiledMethodsList.Start(data.Path, inMemory)!;
            Assert.True(given == File.ReadAllText(list.RuntimePath), name);
            CompileAsTheGameWould();
            list.Keep();
            var written = RegularFile.ReadAllBytes(path, CompiledMethodsList.MostBytes);
            Assert.True(written.Length > 0, name);

            // A start that fails ends its list unkept, and leaves the one before as it was.
            using (var failed = CompiledMethodsList.Start(data.Path, inMemory)!)
            {
                Assert.True(written.AsSpan().SequenceEqual(File.ReadAllBytes(failed.RuntimePath)), name);
                CompileAsTheGameWould();
            }

            Assert.True(written.AsSpan().SequenceEqual(File.ReadAllBytes(path)), name);
            var left = Directory.EnumerateFileSystemEntries(data.Path).Select(Path.GetFileName);
            Assert.True(left.SequenceEqual([CompiledMethodsList.FileName]), name);
        }
    }

    private static void RunAndLinkAsTheProcessEnds(string argument)
    {
        var (inMemory, folder) = (bool.Parse(argument[..argument.IndexOf(':')]), argument[(argument.IndexOf(':') + 1)..]);
        var (data, outside) = (Path.Combine(folder, "data"), Path.Combine(folder, "outside", "kept"));
        var list = CompiledMethodsList.Start(data, inMemory)!;
        CompileAsTheGameWould();
        LinkOutside();
        list.Keep();
        LinkOutside();

        void LinkOutside()
        {
            foreach (var name in new[] { CompiledMethodsList.FileName, CompiledMethodsList.RecordingName })
            {
                File.Delete(Path.Combine(data, name));
                File.CreateSymbolicLink(Path.Combine(data, name), outside);
            }
        }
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
