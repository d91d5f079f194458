using System.Collections.Concurrent;
using System.Reflection;
using Keel.Tasks;

namespace Keel.Core;

/// <summary>
/// The code that runs on the engine: where hooks are looked for, and the types that content can name.
/// </summary>
public sealed class CodeCatalog
{
    private const BindingFlags StaticMethods =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Assembly s_keel = typeof(CodeCatalog).Assembly;
    // Made once per root, by whichever thread asks first; another that asks meanwhile waits for it.
    private static readonly ConcurrentDictionary<Assembly, Lazy<CodeCatalog>> s_byRoot = [];

    private readonly ILookup<HookMoment, Action> _hooks;

    private CodeCatalog(Assembly root)
    {
        List<Assembly> assemblies = [s_keel];
        Collect(root, assemblies, [s_keel.GetName().Name]);
        Assemblies = assemblies;
        Types = [.. assemblies.SelectMany(assembly => assembly.GetTypes()).Where(type => type.Name[0] != '<')];
        _hooks = Types
            .SelectMany(type => type.GetMethods(StaticMethods))
            .Where(method => method.IsDefined(typeof(EngineHookAttribute), inherit: false))
            .ToLookup(method => method.GetCustomAttribute<EngineHookAttribute>()!.Moment, ToHook);
    }

    /// <summary>Keel and the assemblies built on it, each after those it references.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; }

    public IReadOnlyList<Type> Types { get; }

    /// <summary>
    /// The catalogue of <paramref name="root"/> and whatever it uses, directly or not, that is built on Keel.
    /// </summary>
    public static CodeCatalog Of(Assembly root) =>
        s_byRoot.GetOrAdd(root, static root => new Lazy<CodeCatalog>(() => new CodeCatalog(root))).Value;

    /// <summary>
    /// Begins making the catalogue of <paramref name="root"/> on a pool thread, for a host that has other work to do
    /// before the engine starts. What that fails with is thrown where the catalogue is next asked for.
    /// </summary>
    public static void Prepare(Assembly root) => _ = OffThread.Run(() =>
    {
        try
        {
            _ = Of(root);
        }
        catch (Exception)
        {
            // Kept by the catalogue's maker, and thrown again to the engine's start.
        }
    });

    internal void RunHooks(HookMoment moment)
    {
        foreach (var hook in _hooks[moment])
            Log.Catching(hook);
    }

    private static void Collect(Assembly assembly, List<Assembly> found, HashSet<string?> seen)
    {
        seen.Add(assembly.GetName().Name);
        foreach (var name in assembly.GetReferencedAssemblies())
        {
            if (!IsBaseLibrary(name) && seen.Add(name.Name) && Assembly.Load(name) is var used && UsesAny(used, found))
                Collect(used, found, seen);
        }

        if (!found.Contains(assembly))
            found.Add(assembly);
    }

    private static bool IsBaseLibrary(AssemblyName name) => name.Name!.StartsWith("System", StringComparison.Ordinal);

    private static bool UsesAny(Assembly assembly, List<Assembly> others) =>
        assembly.GetReferencedAssemblies().Any(name => others.Exists(other => other.GetName().Name == name.Name));

    private static Action ToHook(MethodInfo method) =>
        method.ContainsGenericParameters || method.GetParameters().Length > 0 || method.ReturnType != typeof(void)
            ? throw new InvalidOperationException(
                $"The hook {method.DeclaringType}.{method.Name} must be non-generic, take nothing and return nothing.")
            : method.CreateDelegate<Action>();
}
