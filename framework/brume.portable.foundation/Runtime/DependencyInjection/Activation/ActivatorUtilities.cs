using System.Collections.Concurrent;

namespace Brume.DependencyInjection;

/// <summary>
/// Builds objects through their <see cref="InjectAttribute"/> constructor. The caller's arguments fill its last
/// parameters; the ones before are services, null where the locator has none.
/// </summary>
public static class ActivatorUtilities
{
    // Facts about types, the same in every run.
    private static readonly ConcurrentDictionary<int, ConstructorInjection> s_injections = new();

    public static object CreateInstance(
        IServiceLocator locator, RuntimeType type, IReadOnlyList<object?>? parameters = null) =>
        CreateInstanceInternal(locator, type, dependencyHistory: null, parameters);

    public static T CreateInstance<T>(IServiceLocator locator, params IReadOnlyList<object?>? parameters) =>
        (T)CreateInstance(locator, RuntimeTypeOf<T>.Value, parameters);

    internal static object CreateInstanceInternal(
        IServiceLocator locator, RuntimeType type, List<RuntimeTypeId>? dependencyHistory,
        IReadOnlyList<object?>? parameters = null)
    {
        var injection = s_injections.GetOrAdd(type.Number, static (_, type) => new ConstructorInjection(type), type);
        var instance = injection.Invoke(locator, dependencyHistory, parameters ?? Array.Empty<object?>());
        if (instance is IServiceInjectable injectable)
            InjectionUtilities.InjectByInterface(locator, injectable, type);
        return instance;
    }
}
