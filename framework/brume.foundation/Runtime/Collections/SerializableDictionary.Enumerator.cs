/*
 * Enumeration runs an index over the slots handed out so far and skips the free ones. The index is
 * 0 before the start, one past the current slot during the walk, and _count + 1 after the end.
 * MoveNext and Reset compare the version taken at the start, so they throw after a change to the
 * dictionary.
 */
using System.Collections;

namespace Brume.Collections;

public partial class SerializableDictionary<TKey, TValue>
{
    /// <summary>Walks the entries in slot order, and fails once the dictionary has changed.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<TKey, TValue>>
    {
        private readonly SerializableDictionary<TKey, TValue> _dictionary;
        private readonly int _version;
        private int _index;
        private KeyValuePair<TKey, TValue> _current;

        internal Enumerator(SerializableDictionary<TKey, TValue> dictionary) =>
            (_dictionary, _version) = (dictionary, dictionary._version);

        public readonly KeyValuePair<TKey, TValue> Current => _current;

        /// <summary>
        /// Serves the untyped Current, which throws outside the walk; the typed one returns a
        /// default pair there.
        /// </summary>
        internal readonly KeyValuePair<TKey, TValue> CheckedCurrent => _index == 0 || _index == _dictionary._count + 1
            ? throw new InvalidOperationException(Sr.InvalidOperationEnumOpCantHappen)
            : _current;

        readonly object IEnumerator.Current => CheckedCurrent;

        public bool MoveNext()
        {
            CheckVersion();
            // With slot 1 of 3 free, the calls give slots 0 and 2, then set the index to 4, which
            // fails this test on further calls too.
            while ((uint)_index < (uint)_dictionary._count)
            {
                var slot = _index++;
                if (_dictionary._entriesHashCode[slot] >= 0)
                {
                    _current = new(_dictionary._entriesKey[slot], _dictionary._entriesValue[slot]);
                    return true;
                }
            }

            (_index, _current) = (_dictionary._count + 1, default);
            return false;
        }

        public void Reset()
        {
            CheckVersion();
            (_index, _current) = (0, default);
        }

        public readonly void Dispose()
        {
        }

        private readonly void CheckVersion()
        {
            if (_version != _dictionary._version)
                throw new InvalidOperationException(Sr.InvalidOperationEnumFailedVersion);
        }
    }
}
