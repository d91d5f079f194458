namespace Brume;

/// <summary>Rents objects, and on disposal drops the free objects of all its allocator's pools.</summary>
public interface IRecyclableAllocatorScope : IDisposable
{
    T Allocate<T>() where T : class, IRecyclable, new();
}
