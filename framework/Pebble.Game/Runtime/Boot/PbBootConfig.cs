/*
 * Holds configuration objects until the services are registered, each under the type argument it
 * was added with. Adding wraps the object in a typed entry, stored behind an untyped interface so
 * that one dictionary can hold them all. `ConfigureServices` then walks the entries, and each
 * registers itself under its own type. An object added after that call can be read with `Get` but
 * is not in that service collection.
 */
using Brume;
using Brume.DependencyInjection;

namespace Pebble;

/// <summary>
/// Configuration objects by type. The game adds them before the boot, which makes each a singleton service.
/// </summary>
public sealed class PbBootConfig
{
    private readonly OrderedDictionary<RuntimeTypeId, IInfo> _infos = [];

    private interface IInfo
    {
        RuntimeTypeId TypeId { get; }

        object Value { get; }

        void Configure(IServiceCollection services);
    }

    public void Add<TConfig>(ServiceOptions options = ServiceOptions.None)
        where TConfig : class, new() => Add<TConfig, TConfig>(options);

    public void Add<TConfig, TImpl>(ServiceOptions options = ServiceOptions.None)
        where TConfig : class
        where TImpl : TConfig, new() => Add<TConfig>(new TImpl(), options);

    /// <summary>Replaces an earlier object of the same <typeparamref name="TConfig"/>.</summary>
    public void Add<TConfig>(TConfig config, ServiceOptions options = ServiceOptions.None)
        where TConfig : class
    {
        var info = new Info<TConfig>(config, options);
        // The indexer overwrites in place, so a replacement keeps the earlier entry's position in
        // the registration order.
        _infos[info.TypeId] = info;
    }

    public bool TryAdd<TConfig>(ServiceOptions options = ServiceOptions.None)
        where TConfig : class, new() => TryAdd<TConfig, TConfig>(options);

    /// <summary>
    /// Checks first, so that no `TImpl` is constructed when `TConfig` is already taken.
    /// </summary>
    public bool TryAdd<TConfig, TImpl>(ServiceOptions options = ServiceOptions.None)
        where TConfig : class
        where TImpl : TConfig, new() => !Has<TConfig>() && TryAdd<TConfig>(new TImpl(), options);

    public bool TryAdd<TConfig>(TConfig config, ServiceOptions options = ServiceOptions.None)
        where TConfig : class => _infos.TryAdd(RuntimeTypeOf<TConfig>.Id, new Info<TConfig>(config, options));

    /// <summary>
    /// Matches the exact type only: after `Add&lt;Base, Derived&gt;()`, `Get&lt;Base&gt;()` finds
    /// the object and `Get&lt;Derived&gt;()` gives null.
    /// </summary>
    public TConfig? Get<TConfig>()
        where TConfig : class => (TConfig?)_infos.GetValueOrDefault(RuntimeTypeOf<TConfig>.Id)?.Value;

    public bool Has<TConfig>() => _infos.ContainsKey(RuntimeTypeOf<TConfig>.Id);

    /// <summary>Registers this registry, and then each of its objects.</summary>
    public void ConfigureServices(IServiceCollection services)
    {
        services.AddSingleton(this);
        foreach (var info in _infos.Values)
            info.Configure(services);
    }

    private sealed class Info<TConfig>(TConfig config, ServiceOptions options) : IInfo
        where TConfig : class
    {
        public RuntimeTypeId TypeId { get; } = RuntimeTypeOf<TConfig>.Id;

        public TConfig GenericValue { get; } = config;

        public ServiceOptions Options { get; } = options;

        public object Value => GenericValue;

        /// <summary>
        /// The service type is inferred from the property's declared type, hence `TConfig` even
        /// when the object is of a derived class.
        /// </summary>
        public void Configure(IServiceCollection services) => services.AddSingleton(GenericValue, Options);
    }
}
