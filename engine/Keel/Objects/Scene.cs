namespace Keel.Objects;

/// <summary>A named set of root objects. One scene is active at a time, beside the persistent one.</summary>
public sealed partial class Scene
{
    // Emptied whenever the active scene is replaced, and as the engine stops.
    private static readonly List<Scene> s_additive = [];

    private readonly List<SceneObject> _roots = [];

    private Scene(string name) => Name = name;

    /// <summary>The scene that new objects join.</summary>
    public static Scene Active { get; private set; } = new("");

    /// <summary>The objects that survive when another scene is loaded.</summary>
    public static Scene Persistent { get; } = new("Persistent");

    /// <summary>The scenes loaded beside the active one, oldest first, until the next is loaded alone.</summary>
    public static IReadOnlyList<Scene> Additive => s_additive;

    public string Name { get; }

    /// <summary>False once the scene has been unloaded, or replaced by another.</summary>
    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// The first object with this name, or at the end of a path such as "Hud/RollButton" that may begin at any depth.
    /// It searches every object, so keep the answer.
    /// </summary>
    public static SceneObject? Find(string path, bool includeInactive = false)
    {
        foreach (var root in Active._roots)
        {
            if (Find(root.Transform, path, includeInactive) is { } found)
                return found;
        }

        foreach (var scene in s_additive.Append(Persistent))
        {
            foreach (var root in scene._roots)
            {
                if (Find(root.Transform, path, includeInactive) is { } found)
                    return found;
            }
        }

        return null;
    }

    public static T? FindComponent<T>(bool includeInactive = false)
        where T : class => FindComponents<T>(includeInactive).FirstOrDefault();

    /// <summary>Every such component of the active scene, then of the persistent one.</summary>
    public static List<T> FindComponents<T>(bool includeInactive = false)
        where T : class =>
        [
            .. Active._roots.Concat(s_additive.SelectMany(scene => scene._roots)).Concat(Persistent._roots)
                .Where(root => includeInactive || root.ActiveInHierarchy)
                .SelectMany(root => root.GetComponentsInChildren<T>(includeInactive)),
        ];

    /// <summary>Destroys the objects of the active and the additive scenes and makes an empty scene active.</summary>
    internal static void Replace(string name)
    {
        UnloadAdditive();
        Active.DestroyRoots();
        Active.IsLoaded = false;
        Active = new Scene(name);
    }

    /// <summary>A scene beside the active one.</summary>
    internal static Scene CreateAdditive(string name)
    {
        var scene = new Scene(name);
        s_additive.Add(scene);
        return scene;
    }

    /// <summary>Destroys the scene's objects; the active scene is replaced by an empty one.</summary>
    internal void Unload()
    {
        if (!IsLoaded || this == Persistent)
            return;
        if (this == Active)
        {
            Replace("");
            return;
        }

        s_additive.Remove(this);
        DestroyRoots();
        IsLoaded = false;
    }

    internal static void DestroyEverything()
    {
        // A destroy callback may make new objects, in either scene.
        UnloadAdditive();
        while (Active._roots.Count + Persistent._roots.Count > 0)
        {
            Active.DestroyRoots();
            Persistent.DestroyRoots();
        }

        EngineObject.DestroyPending();
        Active = new Scene("");
    }

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root)
    {
        // From the end: most roots are new objects on their way to a parent.
        if (_roots.LastIndexOf(root) is >= 0 and var index)
            _roots.RemoveAt(index);
    }

    private static void UnloadAdditive()
    {
        while (s_additive.Count > 0)
            s_additive[^1].Unload();
    }

    private static SceneObject? Find(Transform transform, ReadOnlySpan<char> path, bool includeInactive)
    {
        if (!includeInactive && !transform.SceneObject.ActiveInHierarchy)
            return null;
        if (EndsPath(transform, path))
            return transform.SceneObject;

        foreach (var child in transform.Children)
        {
            if (Find(child, path, includeInactive) is { } found)
                return found;
        }

        return null;
    }

    private static bool EndsPath(Transform? transform, ReadOnlySpan<char> path)
    {
        var slash = path.LastIndexOf('/');
        return transform is not null && path[(slash + 1)..].SequenceEqual(transform.Name)
            && (slash < 0 || EndsPath(transform.Parent, path[..slash]));
    }

    private void DestroyRoots()
    {
        while (_roots.Count > 0)
        {
            var roots = _roots.ToArray();
            _roots.Clear();
            SceneObject.DestroyTogether(roots);
        }
    }
}
