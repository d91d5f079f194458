/*
 * Values are read straight from the dictionary, so additions, replacements and removals show at
 * once, and each of them makes a running enumeration fail at its next MoveNext. Members that would
 * alter the collection throw NotSupportedException. The enumerator takes the value from each pair
 * that the dictionary's own enumerator finds.
 */
using System.Collections;

namespace Brume.Collections;

public partial class SerializableDictionary<TKey, TValue>
{
    /// <summary>A live, read-only view of the values.</summary>
    public sealed class ValueCollection(SerializableDictionary<TKey, TValue> dictionary) : ICollection<TValue>
    {
        private readonly SerializableDictionary<TKey, TValue> _dictionary =
            dictionary ?? throw new ArgumentNullException(nameof(dictionary));

        /// <summary>
        /// Counts entries, not distinct values: two keys with the same value count twice.
        /// </summary>
        public int Count => _dictionary.Count;

        bool ICollection<TValue>.IsReadOnly => true;

        /// <summary>
        /// Scans the entries one by one, as values are not hashed. Null is allowed.
        /// </summary>
        public bool Contains(TValue item) => _dictionary.ContainsValue(item);

        public void CopyTo(TValue[] array, int arrayIndex) => _dictionary.CopyTo(array, arrayIndex, static pair => pair.Value);

        public Enumerator GetEnumerator() => new(_dictionary);

        void ICollection<TValue>.Add(TValue item) => throw ReadOnly();

        bool ICollection<TValue>.Remove(TValue item) => throw ReadOnly();

        void ICollection<TValue>.Clear() => throw ReadOnly();

        IEnumerator<TValue> IEnumerable<TValue>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        private static NotSupportedException ReadOnly() => new(Sr.NotSupportedValueCollectionSet);

        /// <summary>Walks the values in slot order.</summary>
        public struct Enumerator : IEnumerator<TValue>
        {
            /// <summary>
            /// Must not be readonly, since MoveNext changes this struct in place.
            /// </summary>
            private SerializableDictionary<TKey, TValue>.Enumerator _pairs;

            internal Enumerator(SerializableDictionary<TKey, TValue> dictionary) => _pairs = dictionary.GetEnumerator();

            public readonly TValue Current => _pairs.Current.Value;

            /// <summary>
            /// Goes through the checked pair, so it throws outside the walk instead of returning a
            /// default.
            /// </summary>
            readonly object? IEnumerator.Current => _pairs.CheckedCurrent.Value;

            public bool MoveNext() => _pairs.MoveNext();

            public void Reset() => _pairs.Reset();

            public readonly void Dispose() => _pairs.Dispose();
        }
    }
}
