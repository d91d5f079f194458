/*
 * A handle does its hash lookup in the constructor and keeps the slot, the slot before it in the
 * chain and the bucket, which is what a later write or removal needs. These hold only while the
 * table is unchanged, so SetValue and Remove refuse to act once the dictionary's version differs
 * from the one remembered. Success in either raises the version and so uses the handle up; the
 * forcing methods then look the key up again.
 */
namespace Brume.Collections;

public partial class SerializableDictionary<TKey, TValue>
{
    /// <summary>
    /// The result of one lookup, good for one write or removal without a second lookup while the dictionary stays
    /// unchanged. Its properties describe the time of the lookup.
    /// </summary>
    public readonly struct EntryHandle : IEntryHandle
    {
        private readonly SerializableDictionary<TKey, TValue> _dict;
        private readonly int _version;
        private readonly TKey _key;
        private readonly TValue _value;
        private readonly int _hashCode;
        private readonly int _bucket;
        private readonly int _last = None;
        private readonly int _index = None;

        /// <summary>The handle remembers <paramref name="value"/> if the key is absent.</summary>
        public EntryHandle(SerializableDictionary<TKey, TValue> dictionary, TKey key, TValue value)
        {
            (_dict, _version, _key, _value) = (dictionary, dictionary._version, key, value);
            // Needed even when the table is empty, because SetValue hands it to FillSlot.
            _hashCode = _dict.HashOf(key);
            if (_dict.Capacity == 0)
                return;

            _bucket = _hashCode % _dict.Capacity;
            // On a match _last is the slot before _index, or None at the head of the chain, as
            // FreeSlot expects. Without a match _index ends as None.
            for (_index = _dict._buckets[_bucket]; _index >= 0; (_last, _index) = (_index, _dict._entriesNext[_index]))
            {
                if (_dict._entriesHashCode[_index] == _hashCode
                    && _dict.Comparer.Equals(_dict._entriesKey[_index], key))
                {
                    _value = ItemOr(_dict._entriesValue, _index, value);
                    break;
                }
            }
        }

        public TKey Key => _key;

        public TValue Value => _value;

        public int Entry => _index;

        public bool Exists => _index >= 0;

        public bool IsValid => _dict?._version == _version;

        object? IEntryHandle.Key => _key;

        object? IEntryHandle.Value => _value;

        public bool SetValue(TValue value)
        {
            if (!IsValid)
                return false;

            // FillSlot gets the hash code and not the bucket, since it may grow the table and so
            // change the bucket.
            if (Exists)
                _dict._entriesValue[_index] = value;
            else
                _dict.FillSlot(_hashCode, _key, value);
            // Replacing a value counts as a change too, so it ends running enumerations.
            _dict._version++;
            return true;
        }

        public bool Remove()
        {
            if (!IsValid || !Exists)
                return false;

            _dict.FreeSlot(_index, _bucket, _last);
            _dict._version++;
            return true;
        }

        /// <summary>This handle while it is valid, else a fresh lookup. A default handle stays invalid.</summary>
        public EntryHandle Force() => IsValid || _dict is null ? this : new EntryHandle(_dict, _key, _value);

        /// <summary>
        /// Passes this handle's own value, which overwrites what the key was given since, or adds a
        /// removed key again.
        /// </summary>
        public bool ForceSetValue() => ForceSetValue(_value);

        public bool ForceSetValue(TValue value) => Force().SetValue(value);

        public bool ForceRemove() => Force().Remove();

        bool IEntryHandle.SetValue(object? value) => value is TValue typed && SetValue(typed);

        bool IEntryHandle.ForceSetValue(object? value) => value is TValue typed && ForceSetValue(typed);
    }
}
