using System.Collections;

namespace Brume.DependencyInjection;

/// <summary>Collects registrations for a locator that is already built. They take effect on commit.</summary>
public sealed class AdditionalServiceCollection : IServiceCollection
{
    private readonly ServiceCollection _serviceCollection;
    private readonly ServiceLocator _serviceLocator;

    internal AdditionalServiceCollection(ServiceLocator serviceLocator, int capacity)
    {
        _serviceCollection = new ServiceCollection(capacity);
        _serviceLocator = serviceLocator;
    }

    public int Count => _serviceCollection.Count;

    public bool IsReadOnly => false;

    public ServiceDescriptor this[int index]
    {
        get => _serviceCollection[index];
        set => _serviceCollection[index] = value;
    }

    public void Commit()
    {
        _serviceLocator.RegisterServices(_serviceCollection);
        Clear();
    }

    /// <summary>Also true for what the locator or one of its parents serves already.</summary>
    public bool Contains(RuntimeType runtimeType) =>
        _serviceCollection.Contains(runtimeType) || _serviceLocator.CanGetService(runtimeType);

    public bool Contains(ServiceDescriptor item) =>
        throw new NotSupportedException("ServiceDescriptorとの比較はサポートされていません。");

    public int IndexOf(ServiceDescriptor item) => _serviceCollection.IndexOf(item);

    public void Add(ServiceDescriptor item) => _serviceCollection.Add(item);

    public void Insert(int index, ServiceDescriptor item) => _serviceCollection.Insert(index, item);

    public bool Remove(ServiceDescriptor item) => _serviceCollection.Remove(item);

    public void RemoveAt(int index) => _serviceCollection.RemoveAt(index);

    public void Clear() => _serviceCollection.Clear();

    public void CopyTo(ServiceDescriptor[] array, int arrayIndex) => _serviceCollection.CopyTo(array, arrayIndex);

    public IEnumerator<ServiceDescriptor> GetEnumerator() => _serviceCollection.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
