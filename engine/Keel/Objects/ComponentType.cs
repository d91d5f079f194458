/*
 * Caches, for each concrete component class, its constructor, the component types its attributes
 * require and which updates it overrides. Of builds an entry on first request, and
 * BehaviourScheduler reads the three flags to choose a behaviour's lists.
 */
using System.Reflection;

namespace Keel.Objects;

/// <summary>What reflection says about one class of component, worked out once.</summary>
internal sealed class ComponentType
{
    /// <summary>
    /// NonPublic is needed to find the callbacks, which Behaviour declares protected; it admits
    /// non-public constructors too.
    /// </summary>
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Facts about types, the same in every run. Main thread only.
    private static readonly Dictionary<Type, ComponentType> s_known = [];

    private readonly ConstructorInvoker _constructor;

    private ComponentType(Type type)
    {
        if (!type.IsSubclassOf(typeof(Component)) || type.IsAbstract || type.ContainsGenericParameters)
            throw new ArgumentException($"{type} is not a concrete component.", nameof(type));

        _constructor = ConstructorInvoker.Create(type.GetConstructor(InstanceMembers, Type.EmptyTypes)
            ?? throw new ArgumentException($"{type} has no constructor without parameters.", nameof(type)));
        Required = [.. type.GetCustomAttributes<RequiresAttribute>().Select(attribute => attribute.ComponentType)];
        HasFixedUpdate = Overrides(type, "OnFixedUpdate");
        HasUpdate = Overrides(type, "OnUpdate");
        HasLateUpdate = Overrides(type, "OnLateUpdate");
    }

    public Type[] Required { get; }

    public bool HasFixedUpdate { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public static ComponentType Of(Type type)
    {
        // The entry is added only once its constructor has succeeded, so a type that is refused
        // throws again at each request.
        if (!s_known.TryGetValue(type, out var known))
            s_known.Add(type, known = new ComponentType(type));
        return known;
    }

    /// <summary>A constructor's exception leaves this unwrapped.</summary>
    public Component Construct() => (Component)_constructor.Invoke();

    /// <summary>
    /// The lookup yields the most derived method: a class that overrides OnUpdate, or inherits an
    /// override, gives true, and one left with Behaviour's empty method gives false. A component
    /// that is no Behaviour and has no such method finds null, also false.
    /// </summary>
    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, InstanceMembers, Type.EmptyTypes) is { } method
        && method.DeclaringType != typeof(Behaviour);
}
