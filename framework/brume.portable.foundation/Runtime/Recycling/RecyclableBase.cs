namespace Brume;

/// <summary>The base of objects rented through <see cref="RecyclableAllocator"/>, never made with new.</summary>
public abstract class RecyclableBase : IRecyclable
{
    private RecyclableContext _internalContext;

    public ref RecyclableContext InternalContext => ref _internalContext;

    public abstract void ResetMembers();

    public void Dispose() => this.DisposeImpl();
}
