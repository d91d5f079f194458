namespace VxUISystem;

/// <summary>Keeps released elements to hand them out again; it makes a new one only when none is kept.</summary>
public class VxObjectPoolInternal<T>
    where T : new()
{
    private readonly Stack<T> mStack = new();
    private readonly Action<T>? mActionOnGet;
    private readonly Action<T>? mActionOnRelease;

    public VxObjectPoolInternal(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        mActionOnGet = actionOnGet;
        mActionOnRelease = actionOnRelease;
    }

    /// <summary>How many elements the pool has made.</summary>
    public int CountAll { get; private set; }

    public int CountActive => CountAll - CountInactive;

    public int CountInactive => mStack.Count;

    public T Get()
    {
        if (!mStack.TryPop(out var element))
        {
            element = new T();
            CountAll++;
        }

        mActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>Keeps the element; nothing checks that it was not released already.</summary>
    public void Release(T element)
    {
        mActionOnRelease?.Invoke(element);
        mStack.Push(element);
    }
}
