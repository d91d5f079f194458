/*
 * Lets code that holds a component create or clone children without fetching the transform: each
 * method passes its arguments on to the transform's method of the same name.
 */
using Keel.Objects;

namespace Brume;

/// <summary>The child operations of <see cref="TransformExtensions"/>, for a component's transform.</summary>
public static class ComponentExtensions
{
    public static SceneObject CreateChild(this Component component, string name, bool worldPositionStays = false) =>
        component.Transform.CreateChild(name, worldPositionStays);

    public static T CreateChild<T>(this Component component, string name, bool worldPositionStays = false)
        where T : Component => component.Transform.CreateChild<T>(name, worldPositionStays);

    /// <summary>
    /// The clone goes under this component's transform, wherever the template itself sits.
    /// </summary>
    public static T InstantiateChild<T>(
        this Component component, T template, string? name = null, bool worldPositionStays = false)
        where T : EngineObject => component.Transform.InstantiateChild(template, name, worldPositionStays);
}
