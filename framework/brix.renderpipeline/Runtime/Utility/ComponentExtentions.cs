using System.Reflection;
using Keel.Objects;

namespace Brix.RenderPipeline;

/// <summary>Copies a component's settings onto another scene object: what its exact type itself declares.</summary>
public static class ComponentExtentions
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    /// <summary>Adds a component of the same type to <paramref name="go"/>, with the settings of the given one.</summary>
    public static T? AddComponent<T>(this SceneObject go, T toAddComponent)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(toAddComponent);
        return go.AddComponent(toAddComponent.GetType()).CopyComponent(toAddComponent);
    }

    /// <summary>
    /// Copies every writable property, then every field, that the exact type of <paramref name="orgComponent"/>
    /// declares; a property that refuses the copy is left alone. Those of its base types stay as they are. Components
    /// of two different types give none.
    /// </summary>
    public static T? CopyComponent<T>(this Component component, T orgComponent)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(orgComponent);
        var type = component.GetType();
        if (type != orgComponent.GetType())
            return null;

        foreach (var property in type.GetProperties(Declared))
        {
            if (!property.CanWrite || !property.CanRead || property.GetIndexParameters().Length > 0)
                continue;
            try
            {
                property.SetValue(component, property.GetValue(orgComponent));
            }
            catch (TargetInvocationException)
            {
                // A setter that refuses this value keeps the copy's own.
            }
            catch (ArgumentException)
            {
                // Nor does one whose value cannot be passed on.
            }
        }

        foreach (var field in type.GetFields(Declared))
            field.SetValue(component, field.GetValue(orgComponent));
        return component as T;
    }

    /// <summary>Adds a copy of the component to <paramref name="go"/> and destroys the original at the frame's end.</summary>
    public static T? MoveComponent<T>(this SceneObject go, T toMoveComponent)
        where T : Component
    {
        var copy = go.AddComponent(toMoveComponent);
        toMoveComponent.Destroy();
        return copy;
    }
}
