using Keel.Objects;

namespace Brume;

/// <summary>A component that a <see cref="ComponentObjectPool{TComponent}"/> can hold.</summary>
public interface IComponentObjectPoolNode<T> : IObjectPoolNode<T> where T : class, IComponentObjectPoolNode<T>
{
    SceneObject SceneObject { get; }
}
