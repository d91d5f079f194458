using Brume.Collections;

namespace Brume;

/// <summary>Makes a plain class fit for an <see cref="ObjectPool{T}"/>.</summary>
public abstract class ObjectPoolNodeBase<T> : SelfLinkedListNodeBase<T>, IObjectPoolNode<T>
    where T : class, IObjectPoolNode<T>;
