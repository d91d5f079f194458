using System.Runtime.InteropServices;

namespace ZuZU;

/// <summary>
/// Finds the library's entry points by name: in a shared library "ViridEvadadeRadoradavov" when one is present, else
/// in the one written in C# beside this binding. Each is looked up on its first call and kept.
/// </summary>
public static class ZuzedOrazovaNative
{
    public const string LibraryName = "ViridEvadadeRadoradavov";

    public const string EntryPrefix = "ZuZU_";

    private static readonly nint[] s_entries = new nint[Enum.GetValues<NativeEntry>().Length];
    private static readonly Lock s_lock = new();
    // Entry points are the process's, like the library that they are found in; a test may swap the table.
    private static Func<string, nint>? s_resolve;

    /// <summary>Answers entry points from now on, by their full names; null goes back to the usual search.</summary>
    public static void UseTable(Func<string, nint>? resolve)
    {
        lock (s_lock)
        {
            s_resolve = resolve;
            Array.Clear(s_entries);
        }
    }

    /// <summary>The entry point's full name.</summary>
    public static string NameOf(NativeEntry entry) => EntryPrefix + entry;

    /// <summary>The entry point's address.</summary>
    /// <exception cref="EntryPointNotFoundException">The library has no such entry point.</exception>
    public static nint Get(NativeEntry entry)
    {
        var address = Volatile.Read(ref s_entries[(int)entry]);
        return address != 0 ? address : Resolve(entry);
    }

    private static nint Resolve(NativeEntry entry)
    {
        lock (s_lock)
        {
            s_resolve ??= FindLibrary();
            var name = NameOf(entry);
            var address = s_resolve(name);
            if (address == 0)
                throw new EntryPointNotFoundException($"The download library has no entry point '{name}'.");
            Volatile.Write(ref s_entries[(int)entry], address);
            return address;
        }
    }

    private static Func<string, nint> FindLibrary() =>
        NativeLibrary.TryLoad(LibraryName, typeof(ZuzedOrazovaNative).Assembly, null, out var handle)
            ? name => NativeLibrary.GetExport(handle, name)
            : Library.ManagedLibrary.Resolve;
}
