using Keel.Core;
using Keel.Objects;
using Lumen.Foundation;

namespace Lumen.Components;

/// <summary>Idle cells by template name: made from the template under a parent, hidden when given back.</summary>
public sealed class LuScrollCellPool : IDisposable
{
    private readonly Dictionary<string, Pool<LuScrollCellBase>> _poolDict = new(StringComparer.Ordinal);

    /// <summary>A second template of a name already pooled is ignored.</summary>
    public void AddPool(SceneObject template, Transform parentTransform)
    {
        if (_poolDict.ContainsKey(template.Name))
            return;

        _poolDict[template.Name] = new Pool<LuScrollCellBase>(
            () =>
            {
                var cell = LuSceneObjectUtil.Instantiate<LuScrollCellBase>(template, parentTransform);
                cell.Initialize();
                return cell;
            },
            static cell => cell.SceneObject.IfAlive()?.SetActive(false),
            capacity: 10,
            maxIdle: 10_000,
            static cell => cell.SceneObject.IfAlive()?.Destroy());
    }

    /// <exception cref="KeyNotFoundException">No pool has that name.</exception>
    public LuScrollCellBase Get(string templateName) => _poolDict[templateName].Get();

    public void Release(string templateName, LuScrollCellBase cell) => _poolDict[templateName].Release(cell);

    public void RemovePool(string templateName)
    {
        if (_poolDict.Remove(templateName, out var pool))
            pool.DiscardIdle();
    }

    /// <summary>Destroys every idle cell; the pools stay and make new cells on demand.</summary>
    public void Clear()
    {
        foreach (var pool in _poolDict.Values)
            pool.DiscardIdle();
    }

    public void Dispose() => Clear();
}
