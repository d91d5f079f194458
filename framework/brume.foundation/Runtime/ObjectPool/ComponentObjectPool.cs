using Keel.Content;
using Keel.Objects;

namespace Brume;

/// <summary>A pool of components. One whose scene object is destroyed, by anyone, leaves the pool by itself.</summary>
public class ComponentObjectPool<TComponent> : ObjectPool<TComponent>
    where TComponent : Component, IComponentObjectPoolNode<TComponent>
{
    /// <summary>
    /// A destroyed scene object calls <paramref name="onUnused"/> and <paramref name="destroy"/>, also when it was
    /// the pool that destroyed it.
    /// </summary>
    public ComponentObjectPool(
        CreateFunc create, UsedAction onUsed, UnusedAction onUnused, DestroyAction destroy, int limit = int.MaxValue)
        : base(pool => Watch(create(), pool, onUnused, destroy), onUsed, onUnused, destroy, limit)
    {
    }

    /// <summary>Activates what it hands out and deactivates what it takes back.</summary>
    public ComponentObjectPool(CreateFunc create, int limit = int.MaxValue)
        : this(
            create,
            static component => component.SceneObject.SetActive(true),
            static component => component.SceneObject.SetActive(false),
            static component => component.SceneObject.Destroy(),
            limit)
    {
    }

    public ComponentObjectPool(SceneObject template, Transform? parent, int limit = int.MaxValue)
        : this(() => template.Clone(parent).GetRequiredComponent<TComponent>(), limit)
    {
    }

    private static TComponent Watch(
        TComponent component, ObjectPool<TComponent> pool, UnusedAction onUnused, DestroyAction destroy)
    {
        component.SceneObject.GetOrAddComponent<DestroyEventHandler>().SetOnDestroy(() =>
        {
            onUnused(component);
            destroy(component);
            pool.Remove(component);
        });
        return component;
    }
}
