using System.Diagnostics.CodeAnalysis;

namespace Keel.Objects;

/// <summary>
/// A part of a <see cref="Objects.SceneObject"/>, made by <see cref="SceneObject.AddComponent{T}()"/> or by content.
/// It gets no callback before <see cref="OnCreate"/>, and what a callback throws goes to the log.
/// </summary>
public abstract class Component : EngineObject
{
    private CancellationTokenSource? _destruction;

    /// <summary>Set after the constructor, before stored fields.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of the scene object.</summary>
    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>Cancelled just before <see cref="OnDestroy"/>, also for a component that was never created.</summary>
    public CancellationToken DestroyToken =>
        IsFinished ? new CancellationToken(canceled: true) : (_destruction ??= new CancellationTokenSource()).Token;

    internal bool IsCreated { get; private set; }

    /// <summary>True from just before the token is cancelled and <see cref="OnDestroy"/> runs.</summary>
    internal bool IsFinished { get; private set; }

    /// <summary>
    /// Whether <see cref="OnDestroy"/> runs also when the object was never active, and so never created: for a
    /// component that is handed what it must let go of while its object is still inactive.
    /// </summary>
    protected virtual bool DestroysUncreated => false;

    /// <inheritdoc cref="SceneObject.GetComponent{T}"/>
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    /// <inheritdoc cref="SceneObject.GetRequiredComponent{T}"/>
    public T GetRequiredComponent<T>()
        where T : class => SceneObject.GetRequiredComponent<T>();

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component)
        where T : class => SceneObject.TryGetComponent(out component);

    /// <inheritdoc cref="SceneObject.GetComponentInChildren{T}"/>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.GetComponentsInChildren{T}(bool)"/>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.GetComponentInParent{T}"/>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    internal void CreateIfActive()
    {
        if (IsCreated || IsDying || !SceneObject.ActiveInHierarchy)
            return;

        IsCreated = true;
        Notify(static component => component.OnCreate());
    }

    /// <summary>Brings the enable and disable callbacks into line with the present state.</summary>
    internal virtual void RefreshEnabled()
    {
    }

    internal void Finish()
    {
        if (IsFinished)
            return;

        IsFinished = true;
        if (_destruction is not null)
            Log.Catching(_destruction.Cancel);
        if ((IsCreated || DestroysUncreated) && !IsDestroyed)
            Log.Catching(static component => component.OnDestroy(), this);
    }

    internal void NotifyParentChanged() => Notify(static component => component.OnParentChanged());

    internal void NotifyChildrenChanged() => Notify(static component => component.OnChildrenChanged());

    internal void NotifyRectChanged() => Notify(static component => component.OnRectChanged());

    internal void NotifyAnimated() => Notify(static component => component.OnAnimated());

    /// <summary>Runs once, when the object is first active, whether or not the component is enabled.</summary>
    protected virtual void OnCreate()
    {
    }

    /// <summary>
    /// Runs once, while the other components of the object are still alive; for a component never created, only when
    /// it asks for it with <see cref="DestroysUncreated"/>.
    /// </summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>The object, or one above it, has a new parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>A direct child was added, removed or moved among its siblings.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>The size or the pivot of the object's <see cref="RectTransform"/> has changed.</summary>
    protected virtual void OnRectChanged()
    {
    }

    /// <summary>An animation has written stored fields of this component.</summary>
    protected virtual void OnAnimated()
    {
    }

    private protected override void Release()
    {
        RefreshEnabled();
        Finish();
        SceneObject.Detach(this);
    }

    private void Notify(Action<Component> callback)
    {
        if (IsCreated && !IsDestroyed)
            Log.Catching(callback, this);
    }
}
