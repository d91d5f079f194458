using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Strata;

/// <summary>
/// A read-only dictionary over one category of a file image, keyed by text or by 64-bit integers, whose values
/// a decoder makes from their bytes. Each lookup reads the image; the count and the entries are read once.
/// </summary>
public class StrataDictionary<TKey, TValue> : StrataFileObject, IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly Func<byte[], TValue> _deserializeValue;
    private readonly StrataDataCategories _dataCategory;
    private readonly TryExtractValueDataFunc _tryExtractValueData;
    private int? _cachedCount;
    private KeyValuePair<TKey, TValue>[]? _cachedEntries;

    /// <exception cref="InvalidDataException">The buffer holds no file image.</exception>
    /// <exception cref="ArgumentNullException">There is no decoder.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The category is Invalid.</exception>
    /// <exception cref="NotSupportedException">The file has no keys of type <typeparamref name="TKey"/>.</exception>
    public StrataDictionary(byte[] fileImage, Func<byte[], TValue> deserializeValue, StrataDataCategories dataCategory)
        : base(fileImage)
    {
        (_deserializeValue, _dataCategory) = Check(deserializeValue, dataCategory);
        _tryExtractValueData = BindLookup();
    }

    /// <inheritdoc cref="StrataDictionary{TKey, TValue}(byte[], Func{byte[], TValue}, StrataDataCategories)"/>
    public StrataDictionary(
        ArraySegment<byte> fileImage, Func<byte[], TValue> deserializeValue, StrataDataCategories dataCategory)
        : base(fileImage)
    {
        (_deserializeValue, _dataCategory) = Check(deserializeValue, dataCategory);
        _tryExtractValueData = BindLookup();
    }

    /// <summary>A copying lookup of the file object for one key type.</summary>
    public delegate bool TryExtractValueDataFunc(
        TKey key, [NotNullWhen(true)] out byte[]? valueData, StrataDataCategories dataCategory);

    public StrataDataCategories DataCategory => _dataCategory;

    /// <summary>Every entry of the category in table order, read at the first call.</summary>
    public KeyValuePair<TKey, TValue>[] Entries =>
        _cachedEntries ??= GetEntries<TKey, TValue>(_deserializeValue, _dataCategory);

    public int Count => _cachedCount ??= CountOf(StrataKeyTypeOf<TKey>.Value, _dataCategory);

    public IEnumerable<TKey> Keys => KeysOfEntries();

    public IEnumerable<TValue> Values => ValuesOfEntries();

    /// <exception cref="KeyNotFoundException">The category has no such key; the message is the key.</exception>
    public TValue this[TKey key] =>
        TryGetValue(key, out var value)
            ? value
            : throw new KeyNotFoundException(Convert.ToString(key, CultureInfo.InvariantCulture));

    /// <summary>Looks the key up in the image and decodes the value; compressed values inflate every time.</summary>
    public virtual bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        if (key is null)
            throw new ArgumentNullException(nameof(key));
        if (_tryExtractValueData(key, out var valueData, _dataCategory))
        {
            value = _deserializeValue(valueData);
            return true;
        }

        value = default;
        return false;
    }

    public bool ContainsKey(TKey key) => TryGetValue(key, out _);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() =>
        ((IEnumerable<KeyValuePair<TKey, TValue>>)Entries).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static (Func<byte[], TValue>, StrataDataCategories) Check(
        Func<byte[], TValue> deserializeValue, StrataDataCategories dataCategory)
    {
        ArgumentNullException.ThrowIfNull(deserializeValue);
        if (dataCategory == StrataDataCategories.Invalid)
            throw new ArgumentOutOfRangeException(nameof(dataCategory), dataCategory, "A dictionary needs a category.");
        return (deserializeValue, dataCategory);
    }

    // The delegate types differ only in TKey, which the switch has pinned, so the casts always hold.
    private TryExtractValueDataFunc BindLookup() => StrataKeyTypeOf<TKey>.Value switch
    {
        StrataKeyTypes.Int64 => (TryExtractValueDataFunc)(Delegate)
            new StrataDictionary<long, TValue>.TryExtractValueDataFunc(TryExtractValueData),
        StrataKeyTypes.String => (TryExtractValueDataFunc)(Delegate)
            new StrataDictionary<string, TValue>.TryExtractValueDataFunc(TryExtractValueData),
        _ => throw new NotSupportedException($"Key-value files have no keys of type {typeof(TKey)}."),
    };

    private bool TryExtractValueData(string key, [NotNullWhen(true)] out byte[]? valueData,
        StrataDataCategories dataCategory) => TryExtractValueData(key.AsSpan(), out valueData, dataCategory);

    private IEnumerable<TKey> KeysOfEntries()
    {
        foreach (var entry in Entries)
            yield return entry.Key;
    }

    private IEnumerable<TValue> ValuesOfEntries()
    {
        foreach (var entry in Entries)
            yield return entry.Value;
    }
}
