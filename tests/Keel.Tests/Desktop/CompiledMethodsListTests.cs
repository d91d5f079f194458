using Keel.Desktop;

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
}
