namespace Brume.DependencyInjection;

/// <summary>An activator without a locator: it calls the parameterless constructor and ignores any arguments.</summary>
public sealed class StandardActivator : PersistentSingleton<StandardActivator>, IActivator
{
    public object CreateInstance(RuntimeType type, IReadOnlyList<object?>? parameters) =>
        ParameterlessConstructor.Invoke(type.SystemType);
}
