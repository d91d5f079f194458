using Keel.Objects;

namespace VxUISystem;

/// <summary>
/// Issues component instances made from templates, one pool for each index, and takes them back to issue them again,
/// so that scroll views reuse their cells instead of making and destroying them.
/// </summary>
public partial class VxTemplatePool : IDisposable
{
    private Dictionary<int, PoolInfo>? mTemplatePool = [];

    /// <summary>Adds a pool for the index; an index that has one keeps its first template.</summary>
    public void CreatePool(int poolIndex, SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pools = mTemplatePool ?? throw new ObjectDisposedException(nameof(VxTemplatePool));
        pools.TryAdd(poolIndex, new PoolInfo(template));
    }

    /// <summary>
    /// A free instance of the pool, or a new one made under <paramref name="baseTransform"/> when none is left; null
    /// for an index without a pool, or when the first free instance is not a <typeparamref name="T"/>. Instances whose
    /// objects have been destroyed leave the pool.
    /// </summary>
    public T? Issue<T>(int poolIndex, Transform? baseTransform)
        where T : Component, IVxPoolable
    {
        if (mTemplatePool is null || !mTemplatePool.TryGetValue(poolIndex, out var info))
            return null;

        var pool = info.Pool;
        IVxPoolable? found = null;
        for (var i = 0; i < pool.Count; i++)
        {
            var instance = pool[i];
            if (!IsAlive(instance))
            {
                pool.RemoveAt(i--);
                continue;
            }

            if (!instance.IsUsed)
            {
                found = instance;
                break;
            }
        }

        T? issued;
        if (found is null)
        {
            issued = VxSceneObjectUtil.Instantiate<T>(info.Template, baseTransform);
            issued.Initialize();
            pool.Add(issued);
        }
        else
        {
            issued = found as T;
            if (issued is null)
                return null;
        }

        issued.Issued();
        issued.IsUsed = true;
        return issued;
    }

    /// <summary>Takes an instance back; it stays in its pool, as it is.</summary>
    public void Return(IVxPoolable? component)
    {
        if (component is null)
            return;

        component.Returned();
        component.IsUsed = false;
    }

    /// <summary>Removes the pool and destroys every instance of it, in use or not.</summary>
    public void DeletePool(int poolIndex)
    {
        if (mTemplatePool is null || !mTemplatePool.Remove(poolIndex, out var info))
            return;

        foreach (var instance in info.Pool)
        {
            if (IsAlive(instance))
                VxSceneObjectUtil.Destroy(instance.SceneObject);
        }
    }

    public void DeleteAllPool()
    {
        if (mTemplatePool is null)
            return;

        foreach (var poolIndex in mTemplatePool.Keys.ToArray())
            DeletePool(poolIndex);
    }

    /// <summary>Forgets the pools without destroying anything; <see cref="DeleteAllPool"/> first destroys.</summary>
    public void Dispose()
    {
        mTemplatePool = null;
        GC.SuppressFinalize(this);
    }

    private static bool IsAlive(IVxPoolable instance) =>
        instance is EngineObject engineObject ? engineObject.IsAlive() : instance.SceneObject.IsAlive();
}
