/*
 * Registers T as the singleton behind IResourceService, and beside it a singleton
 * IResourceServiceOptions made by the caller's factory. A null factory falls back to one that
 * ignores the locator and returns ResourceServiceOptions.Default, so options are registered either
 * way.
 */
using Brume.DependencyInjection;

namespace Brume.Resources;

/// <summary>Registers a resource service and its options with the container.</summary>
public static class ServiceCollectionResourceServiceExtensions
{
    private static readonly Func<IServiceLocator, IResourceServiceOptions> defaultResourceServiceOptionsFactory =
        static _ => ResourceServiceOptions.Default;

    public static IServiceCollection AddResourceService<T>(
        this IServiceCollection services, Func<IServiceLocator, IResourceServiceOptions>? optionsFactory = null)
        where T : ResourceService
    {
        services.AddSingleton<IResourceService, T>(ServiceOptions.CanGetByImplementationType);
        services.AddSingleton(optionsFactory ?? defaultResourceServiceOptionsFactory, ServiceOptions.None);
        return services;
    }

    /// <summary>
    /// Fixes T to ResourceService; a subclass goes through the generic overload.
    /// </summary>
    public static IServiceCollection AddResourceService(
        this IServiceCollection services, Func<IServiceLocator, IResourceServiceOptions>? optionsFactory) =>
        services.AddResourceService<ResourceService>(optionsFactory);
}
