namespace Brume.DependencyInjection;

// Each registration becomes a resolver here, so that a request has no decisions left to make.
public sealed partial class ServiceLocator
{
    private delegate object? Resolver(IServiceLocator locator, List<RuntimeTypeId>? dependencyHistory);

    private delegate object? OpenGenericTypeResolver(
        IServiceLocator locator, RuntimeType closedType, List<RuntimeTypeId>? dependencyHistory);

    internal void RegisterServices(IEnumerable<ServiceDescriptor> serviceDescriptors)
    {
        var descriptors = serviceDescriptors.ToArray();
        foreach (var descriptor in descriptors)
        {
            if (descriptor.Lifetime is not (ServiceLifetime.Singleton or ServiceLifetime.Transient))
                throw new NotImplementedException();

            if (descriptor.ServiceType.IsGenericTypeDefinition)
                RegisterResolver(_genericTypeDefinitionEntries, descriptor, CreateOpenGenericResolver(descriptor));
            else
                RegisterResolver(_entries, descriptor, CreateResolver(descriptor));
        }

        foreach (var descriptor in descriptors)
        {
            if (descriptor.Lifetime == ServiceLifetime.Singleton
                && descriptor.Options.HasFlag(ServiceOptions.InstantiateSingletonOnBuild))
                GetService(descriptor.ServiceType.Id);
        }
    }

    private static void RegisterResolver<TResolver>(
        Dictionary<int, ResolverEntry<TResolver>> table, ServiceDescriptor descriptor, TResolver resolver)
    {
        var implementation = descriptor.GetImplementationType();
        var entry = new ResolverEntry<TResolver>(resolver, implementation?.Id ?? default, descriptor.Lifetime);
        if (descriptor.Options.HasFlag(ServiceOptions.CanGetByImplementationType))
        {
            var serviceType = descriptor.ServiceType.SystemType;
            for (var type = implementation?.SystemType; serviceType.IsAssignableFrom(type); type = type.BaseType)
                table[type.GenerateRuntimeType().Number] = entry;
        }

        table[descriptor.ServiceType.Number] = entry;
    }

    private static Resolver Shared(Resolver create)
    {
        object? instance = null;
        return (locator, history) => instance ??= create(locator, history);
    }

    private static OpenGenericTypeResolver SharedPerType(OpenGenericTypeResolver create)
    {
        var instances = new Dictionary<int, object?>();
        return (locator, closedType, history) => instances.TryGetValue(closedType.Number, out var instance)
            ? instance
            : instances[closedType.Number] = create(locator, closedType, history);
    }

    private static Resolver ReadyMade(object instance)
    {
        var isInjected = instance is not IServiceInjectable;
        return (locator, history) =>
        {
            if (!isInjected)
            {
                InjectionUtilities.InjectByInterface(locator, (IServiceInjectable)instance, history);
                isInjected = true;
            }

            return instance;
        };
    }

    private static RuntimeType CloseImplementation(ServiceDescriptor descriptor, RuntimeType closedType) =>
        descriptor.ImplementationType is RuntimeGenericTypeDefinition definition
            ? definition.MakeGenericType(closedType.GetGenericTypeArguments()!)
            : throw new InvalidOperationException(
                $"The open generic service {descriptor.ServiceType} needs an open generic implementation type.");

    private void RegisterBuiltInServices()
    {
        var injector = new Injector(this);
        RegisterBuiltIn<IServiceLocator, ServiceLocator>(static (locator, _) => locator);
        RegisterBuiltIn<IActivator, IActivator>((_, _) => injector);
        RegisterBuiltIn<IInjector, IInjector>((_, _) => injector);
    }

    private void RegisterBuiltIn<TService, TImplementation>(Resolver resolver) =>
        _entries[RuntimeTypeOf<TService>.Number] = new(resolver, RuntimeTypeOf<TImplementation>.Id, Lifetime: null);

    private Resolver CreateResolver(ServiceDescriptor descriptor)
    {
        if (descriptor.ImplementationInstance is { } instance)
            return ReadyMade(instance);

        Resolver create = descriptor switch
        {
            { ImplementationType: { } type } => (locator, history) => Construct(locator, type, history),
            { ImplementationFactory: { } factory } => (locator, _) => OnCreateInstance(factory(locator)),
            _ => throw new InvalidOperationException("No resolvers were registered."),
        };
        return descriptor.Lifetime == ServiceLifetime.Singleton ? Shared(create) : create;
    }

    private OpenGenericTypeResolver CreateOpenGenericResolver(ServiceDescriptor descriptor)
    {
        OpenGenericTypeResolver create = (locator, closedType, history) =>
            Construct(locator, CloseImplementation(descriptor, closedType), history);
        return descriptor.Lifetime == ServiceLifetime.Singleton ? SharedPerType(create) : create;
    }

    private object? Construct(IServiceLocator locator, RuntimeType type, List<RuntimeTypeId>? history) =>
        OnCreateInstance(ActivatorUtilities.CreateInstanceInternal(locator, type, history));

    private object? OnCreateInstance(object? instance)
    {
        if (instance is IDisposable disposable)
            _disposables.Add(disposable);
        return instance;
    }

    private readonly record struct ResolverEntry<TResolver>(
        TResolver Resolver, RuntimeTypeId ImplementationType, ServiceLifetime? Lifetime);
}
