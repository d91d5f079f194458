/*
 * Offers the transform's child operations directly on a scene object. Creating and cloning both go
 * through its Transform, so naming and placement follow the rules given there.
 */
using Keel.Objects;

namespace Brume;

/// <summary>The child operations of <see cref="TransformExtensions"/>, for a scene object's transform.</summary>
public static class SceneObjectExtensions
{
    public static SceneObject CreateChild(this SceneObject sceneObject, string name, bool worldPositionStays = false) =>
        sceneObject.Transform.CreateChild(name, worldPositionStays);

    /// <summary>
    /// Returns the component added to the new child, not the child itself.
    /// </summary>
    public static T CreateChild<T>(this SceneObject sceneObject, string name, bool worldPositionStays = false)
        where T : Component => sceneObject.Transform.CreateChild<T>(name, worldPositionStays);

    /// <summary>
    /// With no name given, null is passed on and the clone is not renamed.
    /// </summary>
    public static T InstantiateChild<T>(
        this SceneObject sceneObject, T template, string? name = null, bool worldPositionStays = false)
        where T : EngineObject => sceneObject.Transform.InstantiateChild(template, name, worldPositionStays);

    public static T GetOrAddComponent<T>(this SceneObject sceneObject)
        where T : Component => sceneObject.GetOrAddComponent<T>();
}
