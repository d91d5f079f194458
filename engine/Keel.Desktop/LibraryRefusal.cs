using System.Reflection;
using System.Runtime.InteropServices;

namespace Keel.Desktop;

/// <summary>
/// The words for a start that the system would not load a native library for, or that the runtime did not find one of
/// the program's own libraries for: the machine's doing, not the program's code, told in one line with the library,
/// the reason that the system's loader gave, and what the player can do about it.
/// </summary>
internal static class LibraryRefusal
{
    // What the loader says of a file that it may not map to run, as on a file system mounted with noexec.
    private const string NotMapped = "failed to map segment from shared object";

    // The folders that the system's loader looks in before its own, which a file of the library's name found there
    // first stands in for the system's.
    private const string LibraryPath = "LD_LIBRARY_PATH";

    /// <summary>
    /// The words for the library that could not be loaded, as the error or what caused it tells, as for a type that
    /// loads its library as it is first used; null for an error of any other kind.
    /// </summary>
    public static string? Describe(Exception error)
    {
        for (var cause = error; cause is not null; cause = cause.InnerException)
        {
            if (cause is DllNotFoundException unloaded)
                return Describe(unloaded.Message);
            if (cause is FileNotFoundException { FileName: { } file } && AssemblyOf(file) is { } assembly)
            {
                return $"The library {assembly} cannot be loaded: the runtime did not find {assembly}.dll.\n\n"
                    + "Install the game again, which brings it.";
            }
        }

        return null;
    }

    /// <summary>
    /// The words for a system library, loaded by its name as the system's loader finds it, that cannot be loaded, or
    /// that is another library of its name, without the function given; null where it is the library that it names.
    /// </summary>
    public static string? Check(string name, string function)
    {
        nint library;
        try
        {
            library = NativeLibrary.Load(name);
        }
        catch (DllNotFoundException error)
        {
            return Describe(error.Message);
        }

        var isIt = NativeLibrary.TryGetExport(library, function, out _);
        NativeLibrary.Free(library);
        if (isIt)
            return null;

        return FoundThroughLibraryPath(name) is { } file
            ? $"The library {name} cannot be used: {file} is another library, without {function}.\n\n{WhatToDo(file)}"
            : $"The library {name} cannot be used: the file of that name is another library, without {function}.\n\n"
                + $"Install the system's {name} again.";
    }

    /// <summary>
    /// The name of the program's library that the runtime looked for, where the file not found is one, as the runtime
    /// names it with its version; null for any other file, as a path.
    /// </summary>
    private static string? AssemblyOf(string file)
    {
        try
        {
            return new AssemblyName(file) is { Version: not null, Name: { } name } ? name : null;
        }
        catch (Exception error) when (error is ArgumentException or FileLoadException)
        {
            return null;
        }
    }

    /// <param name="message">
    /// The runtime's account: a first line that quotes the library's name, then one line for each file that it tried,
    /// "path: reason" in the loader's own words, or "name: reason" for a library that the one tried needs.
    /// </param>
    private static string Describe(string message)
    {
        var lines = message.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var name = lines[0].Split('\'') is [_, var quoted, _, ..] ? quoted : lines[0];
        var tries = lines[1..].Select(line => line.Split(": ", 2)).Where(parts => parts.Length == 2).ToList();
        string[] names = [name, $"{name}.so", $"lib{name}", $"lib{name}.so", Path.GetFileName(name)];

        // The file that the library comes as: the runtime puts "lib" before a name only where it lacks it.
        var file = name.StartsWith("lib", StringComparison.Ordinal) ? $"{name}.so" : $"lib{name}.so";

        // A library that the one found needs says what is missing; a file that is there and was refused, why; where
        // none is, the library's own name in the program's folder, where it comes with the program.
        var needed = tries.Find(parts =>
            parts[0].Contains(".so", StringComparison.Ordinal) && !parts[0].Contains(' ', StringComparison.Ordinal)
            && !Path.IsPathRooted(parts[0]) && !names.Contains(parts[0]));
        var told = needed
            ?? tries.Find(parts => Path.IsPathRooted(parts[0]) && File.Exists(parts[0]))
            ?? tries.Find(parts => Path.GetFileName(parts[0]) == file)
            ?? tries.FirstOrDefault();
        if (told is not [var path, var reason])
            return $"The library {name} cannot be loaded.\n\nInstall the game again.";

        var whatToDo = told == needed ? $"Install {path} from the system's packages." : WhatToDo(path, reason);
        return $"The library {name} cannot be loaded: {path}: {reason}.\n\n{whatToDo}";
    }

    private static string WhatToDo(string path, string reason)
    {
        if (reason.Contains(NotMapped, StringComparison.Ordinal))
        {
            return "A folder on a file system mounted with noexec cannot run the game: move the game to another, or " +
                "mount that file system without noexec.";
        }

        return File.Exists(path) ? WhatToDo(path) : "Install the game again, which brings it.";
    }

    /// <summary>For a file that is there and is not the library that its name promises.</summary>
    private static string WhatToDo(string file) =>
        Path.GetDirectoryName(file) is { } folder && LibraryFolders().Contains(folder)
            ? $"It is found first through {LibraryPath}: unset {LibraryPath}, or take '{folder}' out of it."
            : "Install the game again, for this kind of machine.";

    /// <summary>The file of the name that the loader finds first in the folders that the player's variable names.</summary>
    private static string? FoundThroughLibraryPath(string name) =>
        LibraryFolders().Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);

    private static IEnumerable<string> LibraryFolders() =>
        (Environment.GetEnvironmentVariable(LibraryPath) ?? "")
            .Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)));
}
