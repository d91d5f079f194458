/*
 * Creates, looks up, marks and destroys scene objects and components for callers whose references
 * may be null or already destroyed. IfAlive and IsAlive filter such references, so that the work
 * is skipped or an empty result is given. Many overloads that take a Component find its object
 * through OwnerOf and go on to the SceneObject form. Destruction of components, objects, children
 * and lifetime scopes ends in DestroyEngineObject. The templates of Instantiate and the targets of
 * GetOrAddComponent are used without that filter, so the caller must pass live ones.
 */
using System.Diagnostics.CodeAnalysis;
using Brume;
using Keel.Content;
using Keel.Objects;

namespace Pebble;

/// <summary>Chores on scene objects that spare the caller its checks for missing and destroyed ones.</summary>
public static class PbSceneObjectUtil
{
    /// <summary>
    /// Only completes the template's name in the error message below; nothing is loaded by it.
    /// </summary>
    private const string TemplateSuffix = ".template.yaml";

    /// <summary>The copy is inactive unless asked for otherwise.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, bool active = false)
    {
        // A destroyed parent is turned into null here, so it never reaches Clone.
        var copy = template.Clone(parent.IfAlive());
        // Set on the copy after cloning, so the argument decides and not the template's own state.
        copy.SetActive(active);
        return copy;
    }

    /// <inheritdoc cref="Instantiate(SceneObject, Transform?, bool)"/>
    public static T Instantiate<T>(SceneObject template, Transform? parent = null, bool active = false)
        where T : class =>
        Instantiate(template, parent, active).GetComponent<T>() ?? throw new InvalidOperationException(
            $"{template.Name}{TemplateSuffix} に {typeof(T).Name} がアタッチされていません");

    /// <inheritdoc cref="Instantiate(SceneObject, Transform?, bool)"/>
    public static T Instantiate<T>(T template, Transform? parent = null, bool active = false)
        where T : Component => Instantiate<T>(template.SceneObject, parent, active);

    /// <summary>Gives the cached component while it is alive, and otherwise looks it up and caches it.</summary>
    public static T? GetComponentProperty<T>(this SceneObject? sceneObject, ref T? cache)
        where T : Component => cache.IfAlive() ?? (cache = sceneObject.IfAlive()?.GetComponent<T>());

    /// <inheritdoc cref="GetComponentProperty{T}(SceneObject?, ref T)"/>
    public static T? GetComponentProperty<T>(this Component? component, ref T? cache)
        where T : Component => OwnerOf(component).GetComponentProperty(ref cache);

    /// <summary>
    /// Needs a live object, since the result is never null and there would be nothing to add to.
    /// </summary>
    public static T GetOrAddComponent<T>(SceneObject sceneObject)
        where T : Component, new() => sceneObject.GetOrAddComponent<T>();

    public static T GetOrAddComponent<T>(this Component component)
        where T : Component, new() => component.SceneObject.GetOrAddComponent<T>();

    /// <summary>
    /// Without all, only the one component that GetComponent returns is destroyed. A missing object
    /// gives null, which both branches accept.
    /// </summary>
    public static void DestroyComponent<T>(SceneObject? sceneObject, bool all = false)
        where T : Component
    {
        if (all)
            DestroyComponents(sceneObject.IfAlive()?.GetComponents<T>());
        else
            DestroyComponent(sceneObject.IfAlive()?.GetComponent<T>());
    }

    public static void DestroyComponents<T>(IReadOnlyList<T?>? components)
        where T : Component
    {
        // With a null list the comparison is false at once, so the loop does not run. Null entries
        // are passed over further down.
        for (var i = 0; i < components?.Count; i++)
            DestroyComponent(components[i]);
    }

    public static void DestroyComponent(Component? component) => DestroyEngineObject(component);

    public static void DestroySceneObject(SceneObject? sceneObject) => DestroyEngineObject(sceneObject);

    /// <summary>
    /// Destroys the whole object that owns the component, where DestroyComponent takes only the
    /// component off it.
    /// </summary>
    public static void DestroySceneObject(Component? component) => DestroyEngineObject(OwnerOf(component));

    /// <summary>
    /// The common end of the destroy methods. The filter makes it harmless to pass null or
    /// something destroyed earlier.
    /// </summary>
    public static void DestroyEngineObject(EngineObject? engineObject) => engineObject.IfAlive()?.Destroy();

    /// <summary>
    /// Empties the object but leaves the object itself in place.
    /// </summary>
    public static void DestroyChildren(SceneObject? sceneObject)
    {
        if (!sceneObject.IsAlive())
            return;

        foreach (var child in sceneObject.Transform.Children)
            DestroySceneObject(child);
    }

    public static void DestroyChildren(Component? component) => DestroyChildren(OwnerOf(component));

    /// <summary>A handle that destroys the object when it is disposed.</summary>
    public static IDisposable AsSceneObjectLifetimeScope(this SceneObject? sceneObject) =>
        sceneObject.IsAlive() ? new SceneObjectLifetimeScope(sceneObject) : FastDisposable.Empty;

    /// <inheritdoc cref="AsSceneObjectLifetimeScope(SceneObject?)"/>
    public static IDisposable AsSceneObjectLifetimeScope(this Component? component) =>
        OwnerOf(component).AsSceneObjectLifetimeScope();

    /// <summary>Makes an empty object at the world's origin, whatever its parent.</summary>
    public static SceneObject CreatePlainObject(string name, Transform? baseTransform = null, int layerIndex = 0)
    {
        var sceneObject = new SceneObject(name) { Layer = layerIndex };
        // Keeping the world placement is what holds the object at the origin under a parent that
        // stands elsewhere. A dead parent is ignored.
        if (baseTransform.IsAlive())
            sceneObject.Transform.SetParent(baseTransform, keepWorldPlacement: true);
        return sceneObject;
    }

    /// <summary>
    /// Gives back its argument even when that is null or destroyed, so the call can wrap an
    /// expression.
    /// </summary>
    public static SceneObject DontDestroyOnLoad(SceneObject sceneObject)
    {
        sceneObject.IfAlive()?.MakePersistent();
        return sceneObject;
    }

    public static T DontDestroyOnLoad<T>(T component)
        where T : Component
    {
        // It is the owning object that is made persistent, not the component alone.
        OwnerOf(component)?.MakePersistent();
        return component;
    }

    /// <summary>
    /// Sets the object's own layer, then goes down through its children depth first; a child
    /// without children ends the descent.
    /// </summary>
    public static void ChangeLayerRecursive(SceneObject? sceneObject, int layer)
    {
        if (!sceneObject.IsAlive())
            return;

        sceneObject.Layer = layer;
        foreach (var child in sceneObject.Transform.Children)
            ChangeLayerRecursive(child, layer);
    }

    public static void ChangeLayerRecursive(Transform? transform, int layer) =>
        ChangeLayerRecursive(OwnerOf(transform), layer);

    /// <summary>
    /// A missing or destroyed object gives an empty string, never null.
    /// </summary>
    public static string GetHierarchyPath(SceneObject? sceneObject) => sceneObject.IfAlive()?.Path ?? "";

    public static string GetHierarchyPath(Component? component) => GetHierarchyPath(OwnerOf(component));

    /// <summary>False for a destroyed object.</summary>
    public static bool IsNull([NotNullWhen(false)] EngineObject? engineObject) => engineObject is null;

    /// <summary>
    /// Unlike IsNull, also true for a reference that is set but whose object has been destroyed.
    /// </summary>
    public static bool IsNullOrDestroy([NotNullWhen(false)] EngineObject? engineObject) => !engineObject.IsAlive();

    /// <summary>
    /// Null and values that are not engine objects become null in the cast, and so count as not
    /// alive.
    /// </summary>
    public static bool IsAliveEngineObject([NotNullWhen(true)] object? value) => (value as EngineObject).IsAlive();

    public static void SetEditorDirty(EngineObject? engineObject)
    {
        // Nothing to do: a running game never writes its objects back to their files.
    }

    /// <summary>
    /// Reduces a null or destroyed component to a null owner, the one case the SceneObject
    /// overloads must handle.
    /// </summary>
    private static SceneObject? OwnerOf(Component? component) => component.IfAlive()?.SceneObject;

    private sealed class SceneObjectLifetimeScope(SceneObject sceneObject) : IDisposable
    {
        /// <summary>
        /// The check for life happens on disposal, so an object destroyed in the meantime is passed
        /// over.
        /// </summary>
        public void Dispose() => DestroySceneObject(sceneObject);
    }
}
