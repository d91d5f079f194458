using Brume.Assertions;
using Keel.Objects;

namespace Pebble.AssetManagement;

/// <summary>Typed lookups in a binder. An object of another type reads as null.</summary>
public static class ObjectBinderExtensions
{
    private const int MinItemsForCache = 5;

    public static ObjectBinderCache GetOrCreateCache(this IPbObjectBinder binder)
    {
        if (binder.Cache is { } existing)
            return existing;

        var cache = new ObjectBinderCache(binder.Items.Count);
        foreach (var (index, item) in binder.Items.Index())
            cache.KeyToIndexAndValue[item.Key] = (index, item.Value);
        return binder.Cache = cache;
    }

    /// <summary>The place of the last item with the key, or -1.</summary>
    public static int KeyToIndex(this IPbObjectBinder binder, string key) =>
        binder.GetOrCreateCache().KeyToIndexAndValue.TryGetValue(key, out var entry) ? entry.Index : -1;

    public static IReadOnlyList<IPbObjectBinder.Item> GetItems(this IPbObjectBinder binder) => binder.Items;

    /// <summary>
    /// A binder of fewer than five items finds the first that has the key and a value; a larger one finds the last
    /// that has the key, with or without a value.
    /// </summary>
    public static bool TryGetValue<T>(this IPbObjectBinder binder, string key, out T? value)
        where T : class
    {
        var isFound = binder.Items.Count < MinItemsForCache
            ? TryScan(binder.Items, key, out var found)
            : TryLookUp(binder.GetOrCreateCache(), key, out found);
        value = CastWithAssert<T>(found, binder.Name, key);
        return isFound;
    }

    public static T? GetValue<T>(this IPbObjectBinder binder, string key)
        where T : class => binder.TryGetValue(key, out T? value) ? value : null;

    public static T? GetValue<T>(this IPbObjectBinder binder, int index)
        where T : class => CastWithAssert<T>(binder.Items[index].Value, binder.Name, index);

    public static T? CastWithAssert<T>(EngineObject? value, string binderName, string key)
        where T : class
    {
        Assert.IsTrue(value is null or T, $"'{key}' of the binder {binderName} is no {typeof(T).Name}.");
        return value as T;
    }

    public static T? CastWithAssert<T>(EngineObject? value, string binderName, int index)
        where T : class
    {
        Assert.IsTrue(value is null or T, $"Item {index} of the binder {binderName} is no {typeof(T).Name}.");
        return value as T;
    }

    private static bool TryScan(IReadOnlyList<IPbObjectBinder.Item> items, string key, out EngineObject? value)
    {
        // By index, since enumerating through the interface would allocate.
        for (var i = 0; i < items.Count; i++)
        {
            value = items[i].Value;
            if (items[i].Key == key && value.IsAlive())
                return true;
        }

        value = null;
        return false;
    }

    private static bool TryLookUp(ObjectBinderCache cache, string key, out EngineObject? value)
    {
        var isFound = cache.KeyToIndexAndValue.TryGetValue(key, out var entry);
        value = entry.Value.IfAlive();
        return isFound;
    }
}
