using Keel.Objects;

namespace Pebble;

/// <summary>
/// Remembers one component lookup, also one that found nothing. Keep it in a field that is not read-only.
/// </summary>
public struct PbComponentCache<T>
    where T : Component
{
    private bool _isCached;
    private T? _component;

    public readonly T? Cache => _component;

    /// <summary><paramref name="forced"/> looks again if the remembered component is missing or destroyed.</summary>
    public T? Get(SceneObject? sceneObject, bool forced = false)
    {
        if (forced || !_isCached)
            sceneObject.GetComponentProperty(ref _component);
        _isCached = true;
        return _component;
    }

    /// <inheritdoc cref="Get(SceneObject?, bool)"/>
    public T? Get(Component? component, bool forced = false) => Get(component.IfAlive()?.SceneObject, forced);
}
