namespace Brume.DependencyInjection;

/// <summary>The injector that each locator serves, bound to that locator.</summary>
public sealed class Injector(IServiceLocator locator) : IInjector
{
    private readonly IServiceLocator _locator = locator;

    public void InjectByInterface(IServiceInjectable injectable) =>
        InjectionUtilities.InjectByInterface(_locator, injectable);

    public object CreateInstance(RuntimeType type, IReadOnlyList<object?>? parameters) =>
        ActivatorUtilities.CreateInstance(_locator, type, parameters);
}
