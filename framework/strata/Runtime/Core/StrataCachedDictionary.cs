using System.Diagnostics.CodeAnalysis;

namespace Strata;

/// <summary>
/// A <see cref="StrataDictionary{TKey, TValue}"/> that decodes each key's value once and keeps it, for tables read
/// again and again. Misses are not kept, so a missing key costs a lookup each time.
/// </summary>
public class StrataCachedDictionary<TKey, TValue> : StrataDictionary<TKey, TValue>
    where TKey : notnull
{
    // Made before the base constructor runs, like every field initialiser.
    private readonly Dictionary<TKey, TValue> _dictionaryCache = [];

    /// <inheritdoc cref="StrataDictionary{TKey, TValue}(byte[], Func{byte[], TValue}, StrataDataCategories)"/>
    public StrataCachedDictionary(
        byte[] fileImage, Func<byte[], TValue> deserializeValue, StrataDataCategories dataCategory)
        : base(fileImage, deserializeValue, dataCategory)
    {
    }

    /// <inheritdoc cref="StrataDictionary{TKey, TValue}(byte[], Func{byte[], TValue}, StrataDataCategories)"/>
    public StrataCachedDictionary(
        ArraySegment<byte> fileImage, Func<byte[], TValue> deserializeValue, StrataDataCategories dataCategory)
        : base(fileImage, deserializeValue, dataCategory)
    {
    }

    public override bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (key is null)
            throw new ArgumentNullException(nameof(key));
        if (_dictionaryCache.TryGetValue(key, out value))
            return true;
        if (!base.TryGetValue(key, out value))
            return false;
        _dictionaryCache.Add(key, value);
        return true;
    }

    /// <summary>Forgets the decoded values; the count and the entries stay.</summary>
    public void CacheClear() => _dictionaryCache.Clear();
}
