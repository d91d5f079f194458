namespace Brume;

/// <summary>What a pool keeps inside each of its objects: the reference count and the way back to the pool.</summary>
public struct RecyclableContext(Action<IRecyclable> addRefImpl, Action<IRecyclable> disposeImpl)
{
    public readonly Action<IRecyclable>? AddRefImpl = addRefImpl;
    public readonly Action<IRecyclable>? DisposeImpl = disposeImpl;
    public int ReferenceCount = 1;
}
