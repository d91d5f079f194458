namespace Marlin.Runtime;

/// <summary>Idle objects of one kind per thread. Users clear what they rent, before and after use.</summary>
public static class ObjectPool<T>
    where T : class, new()
{
    // Idle objects per thread, cleared by their users: they hold nothing between uses.
    [ThreadStatic]
    private static List<T>? s_List;

    public static T Rent() => Rent(static () => new T());

    public static T Rent(Func<T> factory)
    {
        var list = s_List ??= [];
        if (list.Count == 0)
            return factory();

        var item = list[^1];
        list.RemoveAt(list.Count - 1);
        return item;
    }

    public static void Return(T obj) => (s_List ??= []).Add(obj);
}
