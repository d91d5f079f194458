using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Keel.Core;

namespace Keel.Objects;

// Components are found by class, base class or interface, in attach order; below an object, depth first.
public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];

    /// <summary>The components in attach order, the transform first.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>For loops that run every frame and add no component.</summary>
    internal ReadOnlySpan<Component> ComponentSpan => CollectionsMarshal.AsSpan(_components);

    /// <summary>
    /// Adds a component after those it requires. On an active object it is created and enabled at once.
    /// </summary>
    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    /// <summary>
    /// Like <see cref="AddComponent{T}()"/>, running <paramref name="configure"/> before the create callback.
    /// </summary>
    public T AddComponent<T>(Action<T> configure)
        where T : Component
    {
        var component = (T)Attach(typeof(T));
        configure(component);
        Wake(component);
        return component;
    }

    /// <inheritdoc cref="AddComponent{T}()"/>
    public Component AddComponent(Type type)
    {
        var component = Attach(type);
        Wake(component);
        return component;
    }

    /// <summary>The first such component of this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <inheritdoc cref="GetComponent{T}"/>
    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }

        return null;
    }

    /// <summary>The first such component of this object; an error that names both when there is none.</summary>
    public T GetRequiredComponent<T>()
        where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}.");

    public T GetOrAddComponent<T>()
        where T : Component => GetComponent<T>() ?? AddComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = GetComponent<T>()) is not null;

    public List<T> GetComponents<T>()
        where T : class => [.. _components.OfType<T>()];

    /// <summary>Appends to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    /// <summary>Searches this object, active or not, and then those below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;

        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.SceneObject.ActiveSelf)
                && child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <inheritdoc cref="GetComponentInChildren{T}"/>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> results = [];
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Appends those of this object, active or not, and then of those below it.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Searches this object and then those above it, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class =>
        (includeInactive || ActiveInHierarchy ? GetComponent<T>() : null)
        ?? Transform.Parent?.SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Appends those of this object and then of those above it, nearest first.</summary>
    public void GetComponentsInParent<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
            GetComponents(results);
        Transform.Parent?.SceneObject.GetComponentsInParent(results, includeInactive);
    }

    /// <summary>Adds a component and those it requires, leaving its own callbacks to the caller.</summary>
    internal Component Attach(Type type)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (type.IsAssignableTo(typeof(Transform)))
            return type == typeof(RectTransform) ? MakeRectangle() : Transform;

        foreach (var required in ComponentType.Of(type).Required)
        {
            if (GetComponent(required) is null)
                AddComponent(required);
        }

        return AttachAlone(type);
    }

    /// <summary>
    /// Adds a component without those it requires, as a copy does that gets each of them in its turn.
    /// </summary>
    internal Component AttachAlone(Type type)
    {
        var component = ComponentType.Of(type).Construct();
        component.SceneObject = this;
        _components.Add(component);
        return component;
    }

    internal void Detach(Component component) => _components.Remove(component);

    /// <summary>Calls each component, allowing for calls that add or destroy some.</summary>
    internal void NotifyComponents(Action<Component> notify)
    {
        if (_components.Count == 1)
            return;

        using var lease = PooledList.Rent(out List<Component> components);
        components.AddRange(_components);
        foreach (var component in components)
            notify(component);
    }

    private static void Wake(Component component)
    {
        component.CreateIfActive();
        component.RefreshEnabled();
    }

    private RectTransform MakeRectangle()
    {
        if (Transform is RectTransform existing)
            return existing;

        var plain = Transform;
        var rectangle = new RectTransform { SceneObject = this };
        _components[0] = Transform = rectangle;
        rectangle.TakeOver(plain);
        plain.MarkDestroyed();
        return rectangle;
    }
}
