using Keel.Runs;

namespace Keel.Objects;

/// <summary>
/// A named set of root objects. One scene is active at a time, beside the persistent one; each run begins with an
/// empty one of each.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> _roots = [];

    private Scene(string name) => Name = name;

    /// <summary>The scene that new objects join.</summary>
    public static Scene Active
    {
        get => State.Current.Active;
        private set => State.Current.Active = value;
    }

    /// <summary>The objects that survive when another scene is loaded.</summary>
    public static Scene Persistent => State.Current.Persistent;

    /// <summary>The scenes loaded beside the active one, oldest first, until the next is loaded alone.</summary>
    public static IReadOnlyList<Scene> Additive => State.Current.Additive;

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

        foreach (var scene in State.Current.Additive.Append(Persistent))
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
            .. Active._roots.Concat(Additive.SelectMany(scene => scene._roots)).Concat(Persistent._roots)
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
        State.Current.Additive.Add(scene);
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

        State.Current.Additive.Remove(this);
        DestroyRoots();
        IsLoaded = false;
    }

    /// <summary>Destroys every object of every scene, as the engine stops; the next run begins with scenes of its own.</summary>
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
        var additive = State.Current.Additive;
        while (additive.Count > 0)
            additive[^1].Unload();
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

    /// <summary>The scenes of one run.</summary>
    private sealed class State : EngineModule<State>
    {
        public Scene Active { get; set; } = new("");

        public Scene Persistent { get; } = new("Persistent");

        /// <summary>Emptied whenever the active scene is replaced, and as the engine stops.</summary>
        public List<Scene> Additive { get; } = [];
    }
}
