using System.Collections.Concurrent;
using System.Reflection;

namespace Brume.DependencyInjection;

/// <summary>Calls each <c>InjectServices</c> of an object, those with fewer parameters first.</summary>
public static class InjectionUtilities
{
    // Facts about types, the same in every run.
    private static readonly ConcurrentDictionary<int, InterfaceInjection> s_interfaceInjections = new();

    public static T InjectByInterface<T>(IServiceLocator locator, T instance) where T : IServiceInjectable =>
        InjectByInterface(locator, instance, dependencyHistory: null);

    public static T InjectByInterface<T>(IServiceLocator locator, T instance, RuntimeType type)
        where T : IServiceInjectable => InjectByInterface(locator, instance, type, dependencyHistory: null);

    internal static T InjectByInterface<T>(IServiceLocator locator, T instance, List<RuntimeTypeId>? dependencyHistory)
        where T : IServiceInjectable =>
        InjectByInterface(locator, instance, instance.GenerateRuntimeType(), dependencyHistory);

    internal static T InjectByInterface<T>(
        IServiceLocator locator, T instance, RuntimeType type, List<RuntimeTypeId>? dependencyHistory)
        where T : IServiceInjectable
    {
        s_interfaceInjections
            .GetOrAdd(type.Number, static (_, type) => new InterfaceInjection(type), type)
            .Invoke(locator, instance, dependencyHistory);
        return instance;
    }

    private sealed class InterfaceInjection(RuntimeType type)
    {
        private static readonly Type[] s_injectableInterfaces =
        [
            typeof(IServiceInjectable<>), typeof(IServiceInjectable<,>),
            typeof(IServiceInjectable<,,>), typeof(IServiceInjectable<,,,>),
            typeof(IServiceInjectable<,,,,>), typeof(IServiceInjectable<,,,,,>),
            typeof(IServiceInjectable<,,,,,,>), typeof(IServiceInjectable<,,,,,,,>),
        ];

        private readonly MethodInjection[] _injections =
        [
            .. s_injectableInterfaces
                .SelectMany(type.GetGenericInterfaceFromDefinitions)
                .Select(injectable => new MethodInjection(injectable.GetMethods().Single())),
        ];

        public void Invoke(IServiceLocator locator, object instance, List<RuntimeTypeId>? dependencyHistory)
        {
            foreach (var injection in _injections)
                injection.Invoke(locator, instance, dependencyHistory);
        }
    }

    private sealed class MethodInjection(MethodInfo method)
    {
        private readonly MethodInvoker _injectMethod = MethodInvoker.Create(method);

        private readonly RuntimeTypeId[] _injectParameterTypeIds =
            Array.ConvertAll(method.GetParameters(), parameter => parameter.ParameterType.GenerateRuntimeType().Id);

        public void Invoke(IServiceLocator locator, object instance, List<RuntimeTypeId>? dependencyHistory)
        {
            using var arguments = new ArgumentLease(_injectParameterTypeIds.Length);
            for (var i = 0; i < _injectParameterTypeIds.Length; i++)
                arguments.Values[i] = locator.GetRequiredService(_injectParameterTypeIds[i], dependencyHistory);
            _injectMethod.Invoke(instance, arguments.Values);
        }
    }
}
