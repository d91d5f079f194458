/*
 * Adds children under a transform, either as new scene objects or as clones of a template, and
 * puts a transform back to its defaults relative to its parent. The component form of CreateChild
 * builds on the plain one, and the full reset builds on the one for position and rotation.
 */
using System.Numerics;
using Keel.Content;
using Keel.Objects;

namespace Brume;

/// <summary>Makes children of a transform, and resets its placement.</summary>
public static class TransformExtensions
{
    private static readonly Vector3 s_oneVector3 = Vector3.One;
    private static readonly Vector3 s_zeroVector3 = Vector3.Zero;
    private static readonly Quaternion s_identityQuaternion = Quaternion.Identity;

    public static SceneObject CreateChild(this Transform transform, string name, bool worldPositionStays = false)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(transform, worldPositionStays);
        return child;
    }

    /// <summary>
    /// The component is added once the object is named and parented, so it starts out under its
    /// parent.
    /// </summary>
    public static T CreateChild<T>(this Transform transform, string name, bool worldPositionStays = false)
        where T : Component => transform.CreateChild(name, worldPositionStays).AddComponent<T>();

    /// <summary>Clones a scene object or a component. An empty name stands for the template's.</summary>
    public static T InstantiateChild<T>(
        this Transform transform, T template, string? name = null, bool worldPositionStays = false)
        where T : EngineObject
    {
        // A null template matches neither type and ends in the exception too.
        EngineObject clone = template switch
        {
            SceneObject sceneObject => sceneObject.Clone(transform, worldPositionStays),
            Component component => component.Clone(transform, worldPositionStays),
            _ => throw new ArgumentException(
                $"'{template}' is neither a scene object nor a component.", nameof(template)),
        };
        // Null leaves the name that the clone came with; with a template named Door, an empty name
        // gives Door.
        if (name is not null)
            clone.Name = name.Length > 0 ? name : template.Name;
        return (T)clone;
    }

    /// <summary>
    /// Leaves the scale alone.
    /// </summary>
    public static void ResetLocalPositionAndRotation(this Transform transform) =>
        (transform.LocalPosition, transform.LocalRotation) = (s_zeroVector3, s_identityQuaternion);

    public static void ResetLocalPositionAndRotationAndScale(this Transform transform)
    {
        transform.ResetLocalPositionAndRotation();
        transform.LocalScale = s_oneVector3;
    }
}
