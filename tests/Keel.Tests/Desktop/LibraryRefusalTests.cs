using System.Reflection;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Keel.Desktop;

namespace Keel.Tests.Desktop;

public sealed class LibraryRefusalTests
{
    /// <summary>Each refusal from what the runtime itself threw, in the system loader's own words.</summary>
    [LinuxFact]
    public void A_library_that_cannot_be_loaded_is_told_by_name_with_the_loader_s_reason_and_what_to_do()
    {
        using var folder = new TemporaryFolder();
        folder.Write("libnotalibrary.so", "not a library");
        var file = folder["libnotalibrary.so"];

        // A library of the runtime's own, which every system that runs it has, made to need one that none has.
        var needy = folder["libneedy.so"];
        var native = File.ReadAllBytes(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "libSystem.Native.so"));
        File.WriteAllBytes(needy, Replace(native, "libc.so.6\0"u8, "libq.so.6\0"u8));
        const string NotFound = "cannot open shared object file: No such file or directory.";
        var cases = new (string Name, Func<Exception> Fail, string Told, string ToDo)[]
        {
            ("a library that nothing has", () => Load("keel-nowhere"),
                $"The library keel-nowhere cannot be loaded: /*/libkeel-nowhere.so: {NotFound}",
                "Install the game again, which brings it."),
            ("a library named as its file is, with \"lib\" before it", () => Load("libkeel-nowhere"),
                $"The library libkeel-nowhere cannot be loaded: /*/libkeel-nowhere.so: {NotFound}",
                "Install the game again, which brings it."),
            ("as the type that needs it is first used", () => Assert.Throws<TypeInitializationException>(() => Missing.Value),
                $"The library keel-missing cannot be loaded: /*/libkeel-missing.so: {NotFound}",
                "Install the game again, which brings it."),

            ("a library that it needs is missing", () => Load(needy),
                $"The library {needy} cannot be loaded: libq.so.6: {NotFound}",
                "Install libq.so.6 from the system's packages."),

            ("a library of the program's own that the runtime does not find",
                () => Assert.Throws<FileNotFoundException>(() => Assembly.Load("Keel.Nowhere, Version=1.2.3.4")),
                "The library Keel.Nowhere cannot be loaded: the runtime did not find Keel.Nowhere.dll.",
                "Install the game again, which brings it."),

            // The window's own library, which the system may not have as a package by any name: the game brings it.
            ("the library that the window is shown with", () => new DllNotFoundException(
                    $"Unable to load shared library 'SDL3' or one of its dependencies.\n{folder["libSDL3.so"]}: " +
                    "cannot open shared object file: No such file or directory\nlibSDL3.so: cannot open shared object " +
                    "file: No such file or directory"),
                $"The library SDL3 cannot be loaded: {folder["libSDL3.so"]}: {NotFound}",
                "Install the game again, which brings it."),

            // The loader's words for what is wrong with it vary with the system's loader.
            ("a file that is not a library", () => Load(file), $"The library {file} cannot be loaded: {file}: *.",
                "Install the game again, for this kind of machine."),
        };
        foreach (var (name, fail, told, toDo) in cases)
        {
            var words = LibraryRefusal.Describe(fail());

            Assert.NotNull(words);
            Assert.True(words.Split("\n\n") is [var line, var then] && Like(line, told) && then == toDo, $"{name}: {words}");
        }

        Assert.Null(LibraryRefusal.Describe(new InvalidOperationException("Not a library's doing.")));
        Assert.Null(LibraryRefusal.Describe(Assert.Throws<FileNotFoundException>(() => File.OpenRead(folder["absent"]))));
    }

    // Whether the line is the pattern, whose '*' stands for any run of characters but a line's end.
    private static bool Like(string line, string pattern) =>
        Regex.IsMatch(line, $"^{string.Join(".*", pattern.Split('*').Select(Regex.Escape))}$");

    private static byte[] Replace(byte[] bytes, ReadOnlySpan<byte> was, ReadOnlySpan<byte> becomes)
    {
        for (var at = bytes.AsSpan().IndexOf(was); at >= 0; at = bytes.AsSpan().IndexOf(was))
            becomes.CopyTo(bytes.AsSpan(at));
        return bytes;
    }

    private static DllNotFoundException Load(string name) =>
        Assert.Throws<DllNotFoundException>(() => NativeLibrary.Load(name, typeof(LibraryRefusalTests).Assembly, null));

    /// <summary>A type that loads a library that nothing has as it is first used.</summary>
    private static class Missing
    {
        public static readonly int Value = Nothing();

        [DllImport("keel-missing")]
        private static extern int Nothing();
    }
}
