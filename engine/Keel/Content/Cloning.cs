using System.Numerics;
using Keel.Objects;

namespace Keel.Content;

/// <summary>
/// Makes copies that have the stored fields of their originals. References within the copied tree lead to the copies,
/// and events start afresh with their authored listeners only.
/// </summary>
public static class Cloning
{
    /// <summary>Copies an object and all below it. An active copy is created and enabled before this returns.</summary>
    public static SceneObject Clone(
        this SceneObject original, Transform? parent = null, bool keepWorldPlacement = false) =>
        CloneTree(original, original, parent, keepWorldPlacement);

    /// <summary>Copies the component's whole object and returns the counterpart of the component.</summary>
    public static T Clone<T>(this T original, Transform? parent = null, bool keepWorldPlacement = false)
        where T : Component => CloneTree(original, original.SceneObject, parent, keepWorldPlacement);

    /// <summary>Copies an object to a place in the world, where it already stands when it is created.</summary>
    public static SceneObject Clone(
        this SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        original.Transform.Clone(position, rotation, parent).SceneObject;

    /// <inheritdoc cref="Clone(SceneObject, Vector3, Quaternion, Transform?)"/>
    public static T Clone<T>(this T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component
    {
        var (root, copies) = CopyDormant(original.SceneObject);
        root.SetActive(false);
        root.Place(parent);
        (root.Transform.Position, root.Transform.Rotation) = (position, rotation);
        root.SetActive(original.SceneObject.ActiveSelf);
        return copies.CopyOf(original);
    }

    /// <summary>Copies a data asset and enables the copy. The assets that it refers to are shared.</summary>
    public static T Clone<T>(this T original)
        where T : DataAsset
    {
        var copy = (T)StoredType.Of(original.GetType()).Create();
        copy.Name = original.Name;
        var copies = new StoredCopy();
        copies.Add(original, copy);
        copies.Fill();
        copy.Enable();
        return copy;
    }

    /// <summary>Makes dormant objects and components, whose fields <paramref name="copies"/> can then fill.</summary>
    internal static SceneObject CopyStructure(SceneObject original, Transform? parent, StoredCopy copies)
    {
        var copy = SceneObject.CreateDormant(original.Name, original.Transform is RectTransform);
        (copy.Layer, copy.Tag) = (original.Layer, original.Tag);
        copy.SetActive(original.ActiveSelf);
        copy.Transform.SetParent(parent, keepWorldPlacement: false);
        copy.Transform.CopyPlacement(original.Transform);
        copies.Add(original, copy);
        copies.Add(original.Transform, copy.Transform);

        for (var i = 1; i < original.Components.Count; i++)
            copies.Add(original.Components[i], copy.AttachAlone(original.Components[i].GetType()));
        foreach (var child in original.Transform.Children)
            CopyStructure(child.SceneObject, copy.Transform, copies);
        return copy;
    }

    private static (SceneObject Root, StoredCopy Copies) CopyDormant(SceneObject original)
    {
        ObjectDisposedException.ThrowIf(original.IsDestroyed, original);
        var copies = new StoredCopy();
        var root = CopyStructure(original, null, copies);
        copies.Fill();
        return (root, copies);
    }

    private static T CloneTree<T>(T wanted, SceneObject original, Transform? parent, bool keepWorldPlacement)
        where T : EngineObject
    {
        var (root, copies) = CopyDormant(original);
        if (keepWorldPlacement)
        {
            var (from, to) = (original.Transform, root.Transform);
            (to.LocalPosition, to.LocalRotation, to.LocalScale) = (from.Position, from.Rotation, from.WorldScale);
        }

        root.Place(parent, keepWorldPlacement);
        return copies.CopyOf(wanted);
    }
}
