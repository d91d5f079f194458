namespace Brume.DependencyInjection;

/// <summary>Options of a service registration.</summary>
[Flags]
public enum ServiceOptions
{
    /// <summary>A bit of its own, which nothing tests.</summary>
    None = 1,

    /// <summary>Also served under its class, and under each base class that is still the service type.</summary>
    CanGetByImplementationType = 2,

    /// <summary>A note for readers; resolution ignores it.</summary>
    Obsolete = 4,

    /// <summary>A singleton is created as soon as it is registered with a locator.</summary>
    InstantiateSingletonOnBuild = 8,
}
