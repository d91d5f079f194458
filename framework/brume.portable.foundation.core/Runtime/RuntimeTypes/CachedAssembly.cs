using System.Reflection;

namespace Brume;

/// <summary>
/// A catalogue of the assemblies that were loaded when it was first used in the engine's run, and of their types.
/// </summary>
public sealed class CachedAssembly
{
    // The run's snapshot, taken at its first use there; the end of the run drops it, for the next to take its own.
    private static Snapshot? s_snapshot;

    public readonly Assembly Value;
    public readonly string Name;
    public readonly AssemblyCategories Category;

    private Type[]? _types;

    private CachedAssembly(Assembly assembly)
    {
        Value = assembly;
        Name = assembly.GetName().Name ?? "";
        Category = Categorize(Name);
    }

    private static Snapshot Current
    {
        get
        {
            if (Volatile.Read(ref s_snapshot) is { } taken)
                return taken;

            // Two first uses at once may both take one, and the first kept: both list the same assemblies.
            CachedAssembly[] all =
                [.. AppDomain.CurrentDomain.GetAssemblies().Select(assembly => new CachedAssembly(assembly))];
            var made = new Snapshot(all, Filter(all, AssemblyCategories.App));
            return Interlocked.CompareExchange(ref s_snapshot, made, null) ?? made;
        }
    }

    public static IReadOnlyList<CachedAssembly> GetAssemblies(AssemblyCategories categories) => categories switch
    {
        _ when categories.HasFlag(AssemblyCategories.All) => Current.All,
        AssemblyCategories.App => Current.App,
        _ => Filter(Current.All, categories),
    };

    public static CachedAssembly? GetAssemblyByName(string name, AssemblyCategories categories) =>
        GetAssemblies(categories).FirstOrDefault(assembly => assembly.Name == name);

    public IReadOnlyList<Type> GetTypes() => _types ??= Value.GetTypes();

    public Type? GetTypeByName(string name) => GetTypes().FirstOrDefault(type => type.Name == name);

    public override string ToString() => $"[{Category}] {Name}";

    internal static AssemblyCategories Categorize(string name) => name.Split('.')[0] switch
    {
        _ when name.FastStartsWith("Tidewell") => AssemblyCategories.DefaultScripts,
        "System" or "Microsoft" or "mscorlib" or "netstandard" or "WindowsBase" => AssemblyCategories.System,
        "Keel" when name.FastEndsWith(".Editor") => AssemblyCategories.EngineEditor,
        "KeelTools" => AssemblyCategories.EngineEditor,
        "Keel" or "Silk" or "xunit" => AssemblyCategories.EngineRuntime,
        "Brume" or "brume" => AssemblyCategories.Brume,
        _ => AssemblyCategories.Other,
    };

    /// <summary>Lets go of the snapshot, as the engine's run ends.</summary>
    internal static void Forget() => Volatile.Write(ref s_snapshot, null);

    private static CachedAssembly[] Filter(CachedAssembly[] assemblies, AssemblyCategories categories) =>
        Array.FindAll(assemblies, assembly => (assembly.Category & categories) != 0);

    private sealed record Snapshot(CachedAssembly[] All, CachedAssembly[] App);
}
