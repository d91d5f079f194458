using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brume.DependencyInjection;

/// <summary>
/// Creates services on demand and owns them: it disposes what it created, newest first, but neither ready-made
/// instances nor its parent. Cycles among constructors are not detected.
/// </summary>
public sealed partial class ServiceLocator : IServiceLocator, IDisposable
{
    // Nothing is ever removed from these two singly, so they enumerate in the order of first entry.
    private readonly Dictionary<int, ResolverEntry<Resolver>> _entries = [];
    private readonly Dictionary<int, ResolverEntry<OpenGenericTypeResolver>> _genericTypeDefinitionEntries = [];
    private readonly List<IDisposable> _disposables = [];
    private Dictionary<RuntimeTypeId, IReadOnlyList<object?>>? _findServicesCache;
    private IServiceLocator? _fallback;
    private bool _disposed;

    internal ServiceLocator(IEnumerable<ServiceDescriptor> serviceDescriptors, IServiceLocator? fallback)
    {
        _fallback = fallback;
        RegisterBuiltInServices();
        RegisterServices(serviceDescriptors);
    }

    public object? GetService(RuntimeTypeId typeId) => Resolve(typeId, dependencyHistory: null);

    public object?[] FindServices(RuntimeTypeId typeId)
    {
        var cache = _findServicesCache ??= [];
        if (!cache.TryGetValue(typeId, out var services))
            cache[typeId] = services = Search(typeId);
        return [.. services];
    }

    public void InstantiateAllSingletons()
    {
        // A copy, since a constructor may register further services.
        foreach (var (number, entry) in _entries.ToArray())
        {
            if (entry.Lifetime == ServiceLifetime.Singleton)
                GetService(new RuntimeTypeId(number));
        }

        _fallback?.InstantiateAllSingletons();
    }

    public void DependenciesAssert()
    {
        // A development-time check that no build has switched on.
    }

    public bool CanGetService(RuntimeType runtimeType) =>
        _entries.ContainsKey(runtimeType.Number)
        || _genericTypeDefinitionEntries.ContainsKey(runtimeType.Number)
        || (_fallback is ServiceLocator parent && parent.CanGetService(runtimeType));

    public AdditionalServiceCollection CreateAdditionalServiceCollection(int capacity = 0) => new(this, capacity);

    public Type[] GetServiceTypes() =>
    [
        .. _entries.Keys.Concat(_genericTypeDefinitionEntries.Keys).Select(SystemTypeOf),
        .. (_fallback as ServiceLocator)?.GetServiceTypes() ?? [],
    ];

    /// <summary>A service that throws stops the disposal of the rest.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;

        _disposed = true;
        _disposables.DisposeAllReversed();
        _fallback = null;
        _entries.Clear();
        _genericTypeDefinitionEntries.Clear();
        _disposables.Clear();
        _findServicesCache = null;
    }

    object? IServiceLocator.GetServiceInternal(RuntimeTypeId typeId, List<RuntimeTypeId>? dependencyHistory) =>
        Resolve(typeId, dependencyHistory);

    private static Type SystemTypeOf(int number) => RuntimeTypeManager.GetRequired(number).SystemType;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private object? Resolve(RuntimeTypeId typeId, List<RuntimeTypeId>? dependencyHistory)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, typeId.Number);
        var service = Unsafe.IsNullRef(ref entry)
            ? ResolveOpenGeneric(typeId, dependencyHistory)
            : entry.Resolver(this, dependencyHistory);
        return service ?? _fallback?.GetServiceInternal(typeId, dependencyHistory);
    }

    private object? ResolveOpenGeneric(RuntimeTypeId typeId, List<RuntimeTypeId>? dependencyHistory) =>
        _genericTypeDefinitionEntries.Count > 0
        && RuntimeType.Get(typeId) is { IsGenericType: true, IsGenericTypeDefinition: false } type
        && _genericTypeDefinitionEntries.TryGetValue(type.GetGenericTypeDefinition().Number, out var entry)
            ? entry.Resolver(this, type, dependencyHistory)
            : null;

    private object?[] Search(RuntimeTypeId typeId)
    {
        var wanted = SystemTypeOf(typeId.Number);
        var matches = _entries.Keys.Where(number => wanted.IsAssignableFrom(SystemTypeOf(number))).ToArray();
        return
        [
            .. matches.Select(number => GetService(new RuntimeTypeId(number))),
            .. _fallback?.FindServices(typeId) ?? [],
        ];
    }
}
