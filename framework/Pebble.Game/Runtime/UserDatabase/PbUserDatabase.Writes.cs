/*
 * Turns each write into a Variant and puts it in the store, keeping _longCache and the revision in
 * step. Single setters go through Set and a transaction's changes through Apply. Both use Write,
 * which leaves the revision alone, so that one operation advances it once however many keys it
 * changes.
 */
namespace Pebble.UserDatabase;

public sealed partial class PbUserDatabase
{
    private readonly Dictionary<string, string> _serializedBuffer = [];

    public void DeleteKey(string key)
    {
        Remove(key);
        UpdateRevision();
    }

    public void DeleteAll()
    {
        // Key by key, since the store's own way would delete the file before anyone has saved.
        foreach (var key in GetAllKeys())
            Remove(key);
        // Advances even when there were no keys, so transactions opened earlier are refused either
        // way.
        UpdateRevision();
    }

    public void SetBool(string key, bool value) => Set(key, Variant.Create(value));

    public void SetInt(string key, int value) => Set(key, Variant.Create(value));

    public void SetLong(string key, long value) => Set(key, Variant.Create(value));

    public void SetFloat(string key, float value) => Set(key, Variant.Create(value));

    public void SetString(string key, string value) => Set(key, Variant.Create(value));

    public void SetObject<T>(string key, T value)
        where T : class => Set(key, Variant.Create((object)value));

    public void SetList<T>(string key, List<T> value) => Set(key, Variant.Create(value));

    private void Set(string key, Variant value)
    {
        Write(key, value);
        UpdateRevision();
    }

    private void Apply(Dictionary<string, Variant> buffer, HashSet<string> deletedKeys)
    {
        // Every text is made before the first write, so that the changes cannot stop half way.
        _serializedBuffer.Clear();
        // The buffer has to be empty here: entries left by a run that threw would make Add fail on
        // a repeated key.
        foreach (var (key, value) in buffer)
        {
            // Texts and JSON are already in StringValue, and the other types are stored without
            // conversion.
            if (value.Type == VariantType.Long)
                _serializedBuffer.Add(key, value.ToString());
        }

        foreach (var key in deletedKeys)
            Remove(key);
        // The lookup gives null for types other than Long, and Write then uses the variant's own
        // text.
        foreach (var (key, value) in buffer)
            Write(key, value, _serializedBuffer.GetValueOrDefault(key));
        UpdateRevision();
        _serializedBuffer.Clear();
    }

    private void Write(string key, Variant value, string? text = null)
    {
        switch (value.Type)
        {
            case VariantType.Bool:
                Store.SetBool(key, value.BoolValue);
                break;
            case VariantType.Int:
                Store.SetInt(key, value.IntValue);
                break;
            case VariantType.Float:
                Store.SetFloat(key, value.FloatValue);
                break;
            case VariantType.Long or VariantType.String or VariantType.Object:
                Store.SetString(key, text ?? value.ToString());
                break;
            default:
                // Leaves the cache untouched as well, since nothing was stored.
                return;
        }

        // GetLong asks the cache before the store, so after SetInt(key, 7) a cached 5 would still
        // be returned if it were not dropped here.
        if (value.Type == VariantType.Long)
            _longCache[key] = value.LongValue;
        else
            _longCache.Remove(key);
    }

    private void Remove(string key)
    {
        Store.DeleteKey(key);
        _longCache.Remove(key);
    }
}
