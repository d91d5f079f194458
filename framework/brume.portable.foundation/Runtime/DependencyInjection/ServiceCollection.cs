using System.Collections;

namespace Brume.DependencyInjection;

/// <summary>The registrations from which a <see cref="ServiceLocator"/> is built.</summary>
public sealed class ServiceCollection(int capacity = 0) : IServiceCollection
{
    private readonly List<ServiceDescriptor> _descriptors = new(capacity);

    public int Count => _descriptors.Count;

    public bool IsReadOnly => false;

    public ServiceDescriptor this[int index]
    {
        get => _descriptors[index];
        set => _descriptors[index] = value;
    }

    public bool Contains(RuntimeType runtimeType) =>
        _descriptors.Exists(descriptor => descriptor.ServiceType.Equals(runtimeType));

    public bool Contains(ServiceDescriptor item) => _descriptors.Contains(item);

    public int IndexOf(ServiceDescriptor item) => _descriptors.IndexOf(item);

    public void Add(ServiceDescriptor item) => _descriptors.Add(item);

    public void Insert(int index, ServiceDescriptor item) => _descriptors.Insert(index, item);

    public bool Remove(ServiceDescriptor item) => _descriptors.Remove(item);

    public void RemoveAt(int index) => _descriptors.RemoveAt(index);

    public void Clear() => _descriptors.Clear();

    public void CopyTo(ServiceDescriptor[] array, int arrayIndex) => _descriptors.CopyTo(array, arrayIndex);

    public IEnumerator<ServiceDescriptor> GetEnumerator() => _descriptors.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
