namespace VxUISystem;

/// <summary>Lists for the span of one call, shared by everyone who needs a list of that element type.</summary>
public static class VxListPoolInternal<T>
{
    private static readonly VxObjectPoolInternal<List<T>> mListPool = new(null, static list => list.Clear());

    /// <summary>An empty list.</summary>
    public static List<T> Get() => mListPool.Get();

    /// <summary>Empties the list and keeps it for the next caller.</summary>
    public static void Release(List<T> list) => mListPool.Release(list);
}
