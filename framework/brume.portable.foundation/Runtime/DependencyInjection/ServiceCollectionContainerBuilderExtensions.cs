namespace Brume.DependencyInjection;

/// <summary>Turns registrations into a locator.</summary>
public static class ServiceCollectionContainerBuilderExtensions
{
    /// <summary>Later changes to the collection do not reach the locator.</summary>
    public static ServiceLocator BuildServiceLocator(
        this IServiceCollection services, IServiceLocator? fallback = null) => new(services, fallback);
}
