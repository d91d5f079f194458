using Keel.Objects;

namespace Keel.Content;

/// <summary>
/// A tree of objects to be cloned. The tree itself is in no scene, gets no callbacks and must not be changed.
/// </summary>
public sealed class Template : EngineObject
{
    internal Template(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    /// <summary>Null once the fields of its components have been read.</summary>
    internal TemplateDraft? Draft { get; set; }

    /// <inheritdoc cref="Cloning.Clone(SceneObject, Transform?, bool)"/>
    public SceneObject Instantiate(Transform? parent = null) => Root.Clone(parent);

    /// <summary>Clones the tree and returns a component that its root must have.</summary>
    public T Instantiate<T>(Transform? parent = null)
        where T : Component => Root.GetRequiredComponent<T>().Clone(parent);

    private protected override void Release() => Root.DestroyNow();
}
