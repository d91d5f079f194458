namespace Brume.DependencyInjection;

/// <summary>One registration: a service type, its lifetime, and its class, instance or factory.</summary>
public sealed class ServiceDescriptor
{
    private const ServiceOptions None = ServiceOptions.None;

    public ServiceDescriptor(
        RuntimeType serviceType, RuntimeType implementationType, ServiceLifetime lifetime, ServiceOptions options)
        : this(serviceType, lifetime, options) => ImplementationType = implementationType;

    public ServiceDescriptor(RuntimeType serviceType, object instance, ServiceOptions options)
        : this(serviceType, ServiceLifetime.Singleton, options) => ImplementationInstance = instance;

    public ServiceDescriptor(
        RuntimeType serviceType, Func<IServiceLocator, object?> factory, ServiceLifetime lifetime,
        ServiceOptions options)
        : this(serviceType, lifetime, options) => ImplementationFactory = factory;

    private ServiceDescriptor(RuntimeType serviceType, ServiceLifetime lifetime, ServiceOptions options) =>
        (ServiceType, Lifetime, Options) = (serviceType, lifetime, options);

    public ServiceLifetime Lifetime { get; }

    /// <summary>An open generic type registers all the types closed from it.</summary>
    public RuntimeType ServiceType { get; }

    public RuntimeType? ImplementationType { get; }

    public object? ImplementationInstance { get; }

    /// <summary>Receives the locator that holds the registration.</summary>
    public Func<IServiceLocator, object?>? ImplementationFactory { get; }

    public ServiceOptions Options { get; }

    public static ServiceDescriptor Describe(
        RuntimeType serviceType, RuntimeType implementationType, ServiceLifetime lifetime,
        ServiceOptions options = None) => new(serviceType, implementationType, lifetime, options);

    public static ServiceDescriptor Describe(
        RuntimeType serviceType, Func<IServiceLocator, object?> factory, ServiceLifetime lifetime,
        ServiceOptions options = None) => new(serviceType, factory, lifetime, options);

    public static ServiceDescriptor Singleton(
        RuntimeType service, RuntimeType implementationType, ServiceOptions options = None) =>
        Describe(service, implementationType, ServiceLifetime.Singleton, options);

    public static ServiceDescriptor Singleton(
        RuntimeType serviceType, Func<IServiceLocator, object?> factory, ServiceOptions options = None) =>
        Describe(serviceType, factory, ServiceLifetime.Singleton, options);

    public static ServiceDescriptor Singleton(
        RuntimeType serviceType, object implementationInstance, ServiceOptions options = None) =>
        new(serviceType, implementationInstance, options);

    public static ServiceDescriptor Singleton<TService, TImplementation>(ServiceOptions options = None)
        where TService : class where TImplementation : class, TService =>
        Describe<TService, TImplementation>(ServiceLifetime.Singleton, options);

    public static ServiceDescriptor Singleton<TService>(TService implementationInstance, ServiceOptions options = None)
        where TService : class => new(RuntimeTypeOf<TService>.Value, implementationInstance, options);

    public static ServiceDescriptor Singleton<TService>(
        Func<IServiceLocator, TService?> factory, ServiceOptions options = None)
        where TService : class => Singleton(RuntimeTypeOf<TService>.Value, factory, options);

    public static ServiceDescriptor Singleton<TService, TImplementation>(
        Func<IServiceLocator, TImplementation?> factory, ServiceOptions options = None)
        where TService : class where TImplementation : class, TService =>
        Singleton(RuntimeTypeOf<TService>.Value, factory, options);

    public static ServiceDescriptor Transient(
        RuntimeType service, RuntimeType implementationType, ServiceOptions options = None) =>
        Describe(service, implementationType, ServiceLifetime.Transient, options);

    public static ServiceDescriptor Transient(
        RuntimeType service, Func<IServiceLocator, object?> factory, ServiceOptions options = None) =>
        Describe(service, factory, ServiceLifetime.Transient, options);

    public static ServiceDescriptor Transient<TService, TImplementation>(ServiceOptions options = None)
        where TService : class where TImplementation : class, TService =>
        Describe<TService, TImplementation>(ServiceLifetime.Transient, options);

    public static ServiceDescriptor Transient<TService>(
        Func<IServiceLocator, TService?> implementationFactory, ServiceOptions options = None) where TService : class
    {
        ArgumentNullException.ThrowIfNull(implementationFactory);
        return Transient(RuntimeTypeOf<TService>.Value, implementationFactory, options);
    }

    public static ServiceDescriptor Transient<TService, TImplementation>(
        Func<IServiceLocator, TImplementation?> factory, ServiceOptions options = None)
        where TService : class where TImplementation : class, TService =>
        Transient(RuntimeTypeOf<TService>.Value, factory, options);

    // A factory passed by covariance keeps the delegate type it was declared with, and so its result type.
    internal RuntimeType? GetImplementationType() =>
        ImplementationType
        ?? ImplementationInstance?.GenerateRuntimeType()
        ?? ImplementationFactory?.GetType().GenericTypeArguments[^1].GenerateRuntimeType();

    private static ServiceDescriptor Describe<TService, TImplementation>(
        ServiceLifetime lifetime, ServiceOptions options) =>
        Describe(RuntimeTypeOf<TService>.Value, RuntimeTypeOf<TImplementation>.Value, lifetime, options);
}
