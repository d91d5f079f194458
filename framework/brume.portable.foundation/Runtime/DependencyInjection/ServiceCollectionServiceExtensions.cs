namespace Brume.DependencyInjection;

/// <summary>Registers services. An add overrides an earlier registration of the type; a try-add yields to it.</summary>
public static class ServiceCollectionServiceExtensions
{
    private const ServiceOptions None = ServiceOptions.None;

    public static IServiceCollection AddSingleton(
        this IServiceCollection collection, RuntimeType serviceType, RuntimeType implementationType,
        ServiceOptions options = None) =>
        Append(collection, ServiceDescriptor.Singleton(serviceType, implementationType, options));

    public static IServiceCollection AddSingleton(
        this IServiceCollection collection, RuntimeType serviceType, Func<IServiceLocator, object?> factory,
        ServiceOptions options = None) =>
        Append(collection, ServiceDescriptor.Singleton(serviceType, factory, options));

    public static IServiceCollection AddSingleton(
        this IServiceCollection collection, RuntimeType serviceType, ServiceOptions options = None) =>
        collection.AddSingleton(serviceType, serviceType, options);

    public static IServiceCollection AddSingleton(
        this IServiceCollection collection, RuntimeType serviceType, object implementationInstance,
        ServiceOptions options = None) =>
        Append(collection, ServiceDescriptor.Singleton(serviceType, implementationInstance, options));

    public static IServiceCollection AddSingleton(
        this IServiceCollection collection, Type serviceType, Type implementationType, ServiceOptions options = None) =>
        collection.AddSingleton(serviceType.GenerateRuntimeType(), implementationType.GenerateRuntimeType(), options);

    public static IServiceCollection AddSingleton(
        this IServiceCollection collection, Type serviceType, Func<IServiceLocator, object?> factory,
        ServiceOptions options = None) => collection.AddSingleton(serviceType.GenerateRuntimeType(), factory, options);

    public static IServiceCollection AddSingleton<TService>(
        this IServiceCollection collection, ServiceOptions options = None)
        where TService : class => collection.AddSingleton<TService, TService>(options);

    public static IServiceCollection AddSingleton<TService, TImplementation>(
        this IServiceCollection collection, ServiceOptions options = None)
        where TService : class where TImplementation : class, TService =>
        Append(collection, ServiceDescriptor.Singleton<TService, TImplementation>(options));

    public static IServiceCollection AddSingleton<TService>(
        this IServiceCollection collection, TService implementationInstance, ServiceOptions options = None)
        where TService : class => Append(collection, ServiceDescriptor.Singleton(implementationInstance, options));

    public static IServiceCollection AddSingleton<TService>(
        this IServiceCollection collection, Func<IServiceLocator, TService?> factory, ServiceOptions options = None)
        where TService : class => collection.AddSingleton(RuntimeTypeOf<TService>.Value, factory, options);

    public static IServiceCollection AddSingleton<TService, TImplementation>(
        this IServiceCollection collection, Func<IServiceLocator, TImplementation?> factory,
        ServiceOptions options = None)
        where TService : class where TImplementation : class, TService =>
        collection.AddSingleton(RuntimeTypeOf<TService>.Value, factory, options);

    public static IServiceCollection AddTransient(
        this IServiceCollection collection, RuntimeType serviceType, RuntimeType implementationType,
        ServiceOptions options = None) =>
        Append(collection, ServiceDescriptor.Transient(serviceType, implementationType, options));

    public static IServiceCollection AddTransient(
        this IServiceCollection collection, RuntimeType serviceType, Func<IServiceLocator, object?> factory,
        ServiceOptions options = None) =>
        Append(collection, ServiceDescriptor.Transient(serviceType, factory, options));

    public static IServiceCollection AddTransient(
        this IServiceCollection collection, RuntimeType serviceType, ServiceOptions options = None) =>
        collection.AddTransient(serviceType, serviceType, options);

    public static IServiceCollection AddTransient(
        this IServiceCollection collection, Type serviceType, Type implementationType, ServiceOptions options = None) =>
        collection.AddTransient(serviceType.GenerateRuntimeType(), implementationType.GenerateRuntimeType(), options);

    public static IServiceCollection AddTransient(
        this IServiceCollection collection, Type serviceType, Func<IServiceLocator, object?> factory,
        ServiceOptions options = None) => collection.AddTransient(serviceType.GenerateRuntimeType(), factory, options);

    public static IServiceCollection AddTransient<TService>(
        this IServiceCollection collection, ServiceOptions options = None)
        where TService : class => collection.AddTransient<TService, TService>(options);

    public static IServiceCollection AddTransient<TService, TImplementation>(
        this IServiceCollection collection, ServiceOptions options = None)
        where TService : class where TImplementation : class, TService =>
        Append(collection, ServiceDescriptor.Transient<TService, TImplementation>(options));

    public static IServiceCollection AddTransient<TService>(
        this IServiceCollection collection, Func<IServiceLocator, TService?> factory, ServiceOptions options = None)
        where TService : class => collection.AddTransient(RuntimeTypeOf<TService>.Value, factory, options);

    public static IServiceCollection AddTransient<TService, TImplementation>(
        this IServiceCollection collection, Func<IServiceLocator, TImplementation?> factory,
        ServiceOptions options = None)
        where TService : class where TImplementation : class, TService =>
        collection.AddTransient(RuntimeTypeOf<TService>.Value, factory, options);

    public static IServiceCollection TryAddSingleton(
        this IServiceCollection collection, RuntimeType serviceType, RuntimeType implementationType,
        ServiceOptions options = None) =>
        AppendIfNew(collection, ServiceDescriptor.Singleton(serviceType, implementationType, options));

    public static IServiceCollection TryAddSingleton(
        this IServiceCollection collection, RuntimeType serviceType, Func<IServiceLocator, object?> factory,
        ServiceOptions options = None) =>
        AppendIfNew(collection, ServiceDescriptor.Singleton(serviceType, factory, options));

    public static IServiceCollection TryAddSingleton(
        this IServiceCollection collection, RuntimeType serviceType, ServiceOptions options = None) =>
        collection.TryAddSingleton(serviceType, serviceType, options);

    public static IServiceCollection TryAddSingleton(
        this IServiceCollection collection, RuntimeType serviceType, object implementationInstance,
        ServiceOptions options = None) =>
        AppendIfNew(collection, ServiceDescriptor.Singleton(serviceType, implementationInstance, options));

    public static IServiceCollection TryAddSingleton(
        this IServiceCollection collection, Type serviceType, Type implementationType, ServiceOptions options = None) =>
        collection.TryAddSingleton(
            serviceType.GenerateRuntimeType(), implementationType.GenerateRuntimeType(), options);

    public static IServiceCollection TryAddSingleton(
        this IServiceCollection collection, Type serviceType, Func<IServiceLocator, object?> factory,
        ServiceOptions options = None) =>
        collection.TryAddSingleton(serviceType.GenerateRuntimeType(), factory, options);

    public static IServiceCollection TryAddSingleton<TService>(
        this IServiceCollection collection, ServiceOptions options = None)
        where TService : class => collection.TryAddSingleton<TService, TService>(options);

    public static IServiceCollection TryAddSingleton<TService, TImplementation>(
        this IServiceCollection collection, ServiceOptions options = None)
        where TService : class where TImplementation : class, TService =>
        AppendIfNew(collection, ServiceDescriptor.Singleton<TService, TImplementation>(options));

    public static IServiceCollection TryAddSingleton<TService>(
        this IServiceCollection collection, TService implementationInstance, ServiceOptions options = None)
        where TService : class => AppendIfNew(collection, ServiceDescriptor.Singleton(implementationInstance, options));

    public static IServiceCollection TryAddSingleton<TService>(
        this IServiceCollection collection, Func<IServiceLocator, TService?> factory, ServiceOptions options = None)
        where TService : class => collection.TryAddSingleton(RuntimeTypeOf<TService>.Value, factory, options);

    public static IServiceCollection TryAddSingleton<TService, TImplementation>(
        this IServiceCollection collection, Func<IServiceLocator, TImplementation?> factory,
        ServiceOptions options = None)
        where TService : class where TImplementation : class, TService =>
        collection.TryAddSingleton(RuntimeTypeOf<TService>.Value, factory, options);

    public static IServiceCollection TryAddTransient(
        this IServiceCollection collection, RuntimeType serviceType, RuntimeType implementationType,
        ServiceOptions options = None) =>
        AppendIfNew(collection, ServiceDescriptor.Transient(serviceType, implementationType, options));

    public static IServiceCollection TryAddTransient(
        this IServiceCollection collection, RuntimeType serviceType, Func<IServiceLocator, object?> factory,
        ServiceOptions options = None) =>
        AppendIfNew(collection, ServiceDescriptor.Transient(serviceType, factory, options));

    public static IServiceCollection TryAddTransient(
        this IServiceCollection collection, RuntimeType serviceType, ServiceOptions options = None) =>
        collection.TryAddTransient(serviceType, serviceType, options);

    public static IServiceCollection TryAddTransient(
        this IServiceCollection collection, Type serviceType, Type implementationType, ServiceOptions options = None) =>
        collection.TryAddTransient(
            serviceType.GenerateRuntimeType(), implementationType.GenerateRuntimeType(), options);

    public static IServiceCollection TryAddTransient(
        this IServiceCollection collection, Type serviceType, Func<IServiceLocator, object?> factory,
        ServiceOptions options = None) =>
        collection.TryAddTransient(serviceType.GenerateRuntimeType(), factory, options);

    public static IServiceCollection TryAddTransient<TService>(
        this IServiceCollection collection, ServiceOptions options = None)
        where TService : class => collection.TryAddTransient<TService, TService>(options);

    public static IServiceCollection TryAddTransient<TService, TImplementation>(
        this IServiceCollection collection, ServiceOptions options = None)
        where TService : class where TImplementation : class, TService =>
        AppendIfNew(collection, ServiceDescriptor.Transient<TService, TImplementation>(options));

    public static IServiceCollection TryAddTransient<TService>(
        this IServiceCollection collection, Func<IServiceLocator, TService?> factory, ServiceOptions options = None)
        where TService : class => collection.TryAddTransient(RuntimeTypeOf<TService>.Value, factory, options);

    public static IServiceCollection TryAddTransient<TService, TImplementation>(
        this IServiceCollection collection, Func<IServiceLocator, TImplementation?> factory,
        ServiceOptions options = None)
        where TService : class where TImplementation : class, TService =>
        collection.TryAddTransient(RuntimeTypeOf<TService>.Value, factory, options);

    private static IServiceCollection Append(IServiceCollection collection, ServiceDescriptor descriptor)
    {
        collection.Add(descriptor);
        return collection;
    }

    private static IServiceCollection AppendIfNew(IServiceCollection collection, ServiceDescriptor descriptor) =>
        collection.Contains(descriptor.ServiceType) ? collection : Append(collection, descriptor);
}
