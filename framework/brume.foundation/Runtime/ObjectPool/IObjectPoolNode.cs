using Brume.Collections;

namespace Brume;

/// <summary>An object that an <see cref="ObjectPool{T}"/> can hold. It can be in one pool at a time.</summary>
public interface IObjectPoolNode<T> : ISelfLinkedListNode<T> where T : class, IObjectPoolNode<T>;
