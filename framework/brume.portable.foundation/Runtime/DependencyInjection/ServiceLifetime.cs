namespace Brume.DependencyInjection;

/// <summary>Whether a locator shares one instance of a service or makes a new one for each request.</summary>
public enum ServiceLifetime
{
    Singleton,
    Transient,
}
