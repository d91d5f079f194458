namespace Brume.DependencyInjection;

/// <summary>Serves registered services, and asks its parent for the rest. Used from one thread.</summary>
public interface IServiceLocator
{
    /// <summary>Null when nobody in the chain provides the service.</summary>
    object? GetService(RuntimeTypeId typeId);

    /// <summary>Every service registered under a type assignable to this one, as the first search found them.</summary>
    object?[] FindServices(RuntimeTypeId typeId);

    void InstantiateAllSingletons();

    void DependenciesAssert();

    /// <summary>Whether there is a registration under exactly this type. Creates nothing.</summary>
    bool CanGetService(RuntimeType runtimeType);

    internal object? GetServiceInternal(RuntimeTypeId typeId, List<RuntimeTypeId>? dependencyHistory) =>
        GetService(typeId);
}
