using System.Reflection;

namespace Brume;

/// <summary>A catalogue of the assemblies that were loaded when it was first used, and of their types.</summary>
public sealed class CachedAssembly
{
    private static readonly CachedAssembly[] s_assemblies;
    private static readonly CachedAssembly[] s_appAssemblies;

    public readonly Assembly Value;
    public readonly string Name;
    public readonly AssemblyCategories Category;

    private Type[]? _types;

    // Explicit, so that the runtime cannot take the snapshot earlier than the first use.
    static CachedAssembly()
    {
        s_assemblies = [.. AppDomain.CurrentDomain.GetAssemblies().Select(assembly => new CachedAssembly(assembly))];
        s_appAssemblies = Filter(AssemblyCategories.App);
    }

    private CachedAssembly(Assembly assembly)
    {
        Value = assembly;
        Name = assembly.GetName().Name ?? "";
        Category = Categorize(Name);
    }

    public static IReadOnlyList<CachedAssembly> GetAssemblies(AssemblyCategories categories) => categories switch
    {
        _ when categories.HasFlag(AssemblyCategories.All) => s_assemblies,
        AssemblyCategories.App => s_appAssemblies,
        _ => Filter(categories),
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

    private static CachedAssembly[] Filter(AssemblyCategories categories) =>
        Array.FindAll(s_assemblies, assembly => (assembly.Category & categories) != 0);
}
