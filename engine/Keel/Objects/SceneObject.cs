using Keel.Core;

namespace Keel.Objects;

/// <summary>
/// A named node of a scene: a <see cref="Objects.Transform"/> and the components that give it a purpose.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    // The scene of a root. It is null below a parent, and for the root of a dormant tree.
    private Scene? _rootOf;

    /// <summary>
    /// Makes an active object in the active scene. Below a rectangle, its transform is a rectangle too.
    /// </summary>
    public SceneObject(string name, Transform? parent = null)
        : this(name, withRectangle: parent is RectTransform) => Place(parent);

    private SceneObject(string name, bool withRectangle)
    {
        Name = name;
        Transform = withRectangle ? new RectTransform() : new Transform();
        Transform.SceneObject = this;
        _components.Add(Transform);
    }

    public Transform Transform { get; private set; }

    /// <summary>The render layer, from 0 to 31, that cameras choose by.</summary>
    public int Layer
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            field = value;
        }
    }

    public string Tag { get; set; } = DefaultTag;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when the object is in a scene, and it and everything above it are active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Null for a part of a template, which belongs to no scene and gets no callbacks.</summary>
    public Scene? Scene => Transform.Root.SceneObject._rootOf;

    /// <summary>The names from the root down to this object, joined by slashes.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.SceneObject.Path}/{Name}" : Name;

    /// <summary>How often the object has become active, by which a routine knows that it was interrupted.</summary>
    internal int ActivationCount { get; private set; }

    /// <summary>
    /// Runs the create, enable or disable callbacks of the object and those below it before returning.
    /// </summary>
    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActive();
    }

    /// <summary>Makes the object a root of the persistent scene, so that it survives scene loads.</summary>
    public void MakePersistent()
    {
        if (IsDestroyed)
            return;

        Transform.SetParent(null);
        MoveRoot(Scene.Persistent);
    }

    /// <summary>
    /// An object in no scene, to be built up undisturbed by callbacks and then given to <see cref="Place"/>.
    /// </summary>
    internal static SceneObject CreateDormant(string name, bool withRectangle) => new(name, withRectangle);

    /// <summary>
    /// Every component is disabled before any is destroyed, and all stay alive until the last callback ends.
    /// </summary>
    internal static void DestroyTogether(ReadOnlySpan<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            root.MarkDying();
            root.RefreshActive();
        }

        using var lease = PooledList.Rent(out List<Component> finished);
        FinishComponents(roots, finished);
        foreach (var root in roots)
        {
            root.MarkTreeDestroyed();
            root.MoveRoot(null);
            root.Transform.LeaveParent();
        }

        // An object that a destroy callback has moved elsewhere is past saving: its components have ended.
        foreach (var component in finished)
            component.SceneObject.DestroyNow();
    }

    /// <summary>Wakes a dormant root below <paramref name="parent"/>, or as a root of the active scene.</summary>
    internal void Place(Transform? parent, bool keepWorldPlacement = false)
    {
        if (parent is not null)
        {
            Transform.SetParent(parent, keepWorldPlacement);
            return;
        }

        MoveRoot(Scene.Active);
        RefreshActive();
    }

    /// <summary>
    /// Wakes dormant roots in the active scene as one, so that each finds the others when it is created.
    /// </summary>
    internal static void PlaceTogether(IReadOnlyList<SceneObject> roots) => PlaceTogether(roots, Scene.Active);

    internal static void PlaceTogether(IReadOnlyList<SceneObject> roots, Scene scene)
    {
        using var lease = PooledList.Rent(out List<Component> components);
        foreach (var root in roots)
        {
            root.MoveRoot(scene);
            root.SpreadActive(components);
        }

        Wake(components);
    }

    internal void MoveRoot(Scene? scene)
    {
        _rootOf?.RemoveRoot(this);
        _rootOf = scene;
        scene?.AddRoot(this);
    }

    internal void RefreshActive()
    {
        if (ShouldBeActive() == ActiveInHierarchy)
            return;

        using var lease = PooledList.Rent(out List<Component> components);
        SpreadActive(components);
        Wake(components);
    }

    private protected override void Release() => DestroyTogether([this]);

    /// <summary>Goes round again for whatever the callbacks have added to the trees.</summary>
    private static void FinishComponents(ReadOnlySpan<SceneObject> roots, List<Component> finished)
    {
        using var lease = PooledList.Rent(out List<Component> round);
        do
        {
            round.Clear();
            foreach (var root in roots)
                root.GetComponentsInChildren(round, includeInactive: true);
            round.RemoveAll(static component => component.IsFinished);

            foreach (var component in round)
                component.MarkDying();

            // Some are still enabled if it is a disable callback that destroys them.
            foreach (var component in round)
                component.RefreshEnabled();
            foreach (var component in round)
                component.Finish();
            finished.AddRange(round);
        }
        while (round.Count > 0);
    }

    private static void Wake(List<Component> components)
    {
        // Each call looks at the present state, so a callback is free to activate, deactivate or destroy.
        foreach (var component in components)
            component.CreateIfActive();
        foreach (var component in components)
            component.RefreshEnabled();
    }

    private bool ShouldBeActive() =>
        ActiveSelf && !IsDying && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? _rootOf is not null);

    private void SpreadActive(List<Component> affected)
    {
        if (ShouldBeActive() == ActiveInHierarchy)
            return;

        ActiveInHierarchy = !ActiveInHierarchy;
        if (ActiveInHierarchy)
            ActivationCount++;

        affected.AddRange(_components);
        foreach (var child in Transform.Children)
            child.SceneObject.SpreadActive(affected);
    }

    private void MarkTreeDestroyed()
    {
        MarkDestroyed();
        foreach (var component in _components)
            component.MarkDestroyed();
        foreach (var child in Transform.Children)
            child.SceneObject.MarkTreeDestroyed();
    }
}
