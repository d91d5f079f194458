using System.Diagnostics.CodeAnalysis;
using Keel.Content;
using Keel.Core;
using Keel.Objects;

namespace Lumen.Foundation;

/// <summary>Operations on scene objects and components that treat missing and destroyed ones as absent.</summary>
public static class LuSceneObjectUtil
{
    // The suffix of a template's file, as the message about a template without the asked-for component names it.
    private const string TemplateFileExtension = ".template.yaml";

    /// <summary>An empty object on that layer, kept in its world place below the base transform when one is given.</summary>
    public static SceneObject CreateSceneObject(string name, Transform? baseTransform = null, int layerIndex = 0)
    {
        var sceneObject = new SceneObject(name) { Layer = layerIndex };
        if (baseTransform.IsAlive())
            sceneObject.Transform.SetParent(baseTransform, keepWorldPlacement: true);
        return sceneObject;
    }

    public static void DestroySceneObject(SceneObject? sceneObject) => DestroyEngineObject(sceneObject);

    public static void DestroySceneObject(Component? component) => DestroyEngineObject(OwnerOf(component));

    /// <summary>Destroys every child there is now: all are gathered before the first goes.</summary>
    public static void DestroyChildren(SceneObject? sceneObject)
    {
        if (!sceneObject.IsAlive())
            return;

        using var lease = PooledList.Rent(out List<SceneObject> children);
        foreach (var child in sceneObject.Transform.Children)
            children.Add(child.SceneObject);
        foreach (var child in children)
            DestroySceneObject(child);
    }

    public static void DestroyChildren(Component? component) => DestroyChildren(OwnerOf(component));

    /// <summary>A copy at the root, or below the parent with its local placement, active as asked.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, bool active = true)
    {
        var clone = template.Clone(parent.IfAlive());
        clone.SetActive(active);
        return clone;
    }

    /// <summary>As the untyped form, and gives the clone's <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">The clone has no <typeparamref name="T"/>; the clone is kept.</exception>
    public static T Instantiate<T>(SceneObject template, Transform? parent = null, bool active = true)
        where T : class =>
        Instantiate(template, parent, active).GetComponent<T>() ?? throw new InvalidOperationException(
            $"{template.Name}{TemplateFileExtension} に {typeof(T).Name} がアタッチされていません");

    public static T Instantiate<T>(T template, Transform? parent = null, bool active = true)
        where T : Component => Instantiate<T>(template.SceneObject, parent, active);

    public static void DestroyComponent<T>(SceneObject? sceneObject, bool all = false)
        where T : class
    {
        if (!sceneObject.IsAlive())
            return;

        if (!all)
        {
            DestroyEngineObject(sceneObject.GetComponent<T>() as EngineObject);
            return;
        }

        using var lease = PooledList.Rent(out List<T> components);
        sceneObject.GetComponents(components);
        foreach (var component in components)
            DestroyEngineObject(component as EngineObject);
    }

    public static void DestroyComponent(Component? component) => DestroyEngineObject(component);

    public static void DestroyComponents<T>(IReadOnlyList<T?>? components)
        where T : Component
    {
        for (var i = 0; i < components?.Count; i++)
            DestroyEngineObject(components[i]);
    }

    /// <summary>The cached component while it lives; otherwise looked up on the owner, and cached.</summary>
    public static T? GetComponentProperty<T>(SceneObject? owner, ref T? cache)
        where T : Component => cache.IfAlive() ?? (cache = owner.IfAlive()?.GetComponent<T>());

    public static T? GetComponentProperty<T>(Component? owner, ref T? cache)
        where T : Component => GetComponentProperty(OwnerOf(owner), ref cache);

    public static T GetOrAddComponent<T>(SceneObject sceneObject)
        where T : Component, new() => sceneObject.GetOrAddComponent<T>();

    public static T GetOrAddComponent<T>(Component component)
        where T : Component, new() => component.SceneObject.GetOrAddComponent<T>();

    public static SceneObject DontDestroyOnLoad(SceneObject sceneObject)
    {
        sceneObject.IfAlive()?.MakePersistent();
        return sceneObject;
    }

    public static T DontDestroyOnLoad<T>(T component)
        where T : Component
    {
        OwnerOf(component)?.MakePersistent();
        return component;
    }

    /// <summary>A plain null test: a destroyed object is not null here.</summary>
    public static bool IsNull([NotNullWhen(false)] object? value) => value is null;

    public static bool IsNullOrDestroy([NotNullWhen(false)] EngineObject? engineObject) => !engineObject.IsAlive();

    /// <summary>True only for an engine object that is not destroyed.</summary>
    public static bool IsAliveEngineObject([NotNullWhen(true)] object? value) => value is EngineObject engineObject &&
        engineObject.IsAlive();

    /// <summary>Sets the layer on the object, then on its children in sibling order, each before its own.</summary>
    public static void ChangeLayerRecursive(SceneObject? sceneObject, int layer)
    {
        if (!sceneObject.IsAlive())
            return;

        sceneObject.Layer = layer;
        foreach (var child in sceneObject.Transform.Children)
            ChangeLayerRecursive(child.SceneObject, layer);
    }

    public static void ChangeLayerRecursive(Transform? transform, int layer) =>
        ChangeLayerRecursive(OwnerOf(transform), layer);

    /// <summary>The names from the root down, joined with "/"; empty for none.</summary>
    public static string GetHierarchyPath(SceneObject? sceneObject) =>
        sceneObject is null ? "" : sceneObject.Transform.Parent is { } parent
            ? $"{GetHierarchyPath(parent.SceneObject)}/{sceneObject.Name}"
            : sceneObject.Name;

    public static string GetHierarchyPath(Component? component) => GetHierarchyPath(component?.SceneObject);

    public static void SetEditorDirty(object? value)
    {
        // A running game never writes its objects back to their files, so there is nothing to mark.
    }

    public static void DestroyEngineObject(EngineObject? engineObject) => engineObject.IfAlive()?.Destroy();

    private static SceneObject? OwnerOf(Component? component) => component.IfAlive()?.SceneObject;
}
