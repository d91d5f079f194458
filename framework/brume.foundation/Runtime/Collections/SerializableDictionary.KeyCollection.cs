/*
 * Keys are exposed without copying: reads go to the dictionary, so the view follows its changes,
 * and a change during an enumeration makes the next MoveNext throw. Members that would alter the
 * collection throw NotSupportedException. The enumerator wraps the dictionary's pair enumerator
 * and hands out the key of each pair.
 */
using System.Collections;

namespace Brume.Collections;

public partial class SerializableDictionary<TKey, TValue>
{
    /// <summary>A live, read-only view of the keys.</summary>
    public sealed class KeyCollection(SerializableDictionary<TKey, TValue> dictionary) : ICollection<TKey>
    {
        private readonly SerializableDictionary<TKey, TValue> _dictionary =
            dictionary ?? throw new ArgumentNullException(nameof(dictionary));

        public int Count => _dictionary.Count;

        bool ICollection<TKey>.IsReadOnly => true;

        /// <summary>
        /// A lookup by hash. Null is answered here, because ContainsKey throws on it.
        /// </summary>
        public bool Contains(TKey item) => item is not null && _dictionary.ContainsKey(item);

        public void CopyTo(TKey[] array, int arrayIndex) => _dictionary.CopyTo(array, arrayIndex, static pair => pair.Key);

        public Enumerator GetEnumerator() => new(_dictionary);

        void ICollection<TKey>.Add(TKey item) => throw ReadOnly();

        bool ICollection<TKey>.Remove(TKey item) => throw ReadOnly();

        void ICollection<TKey>.Clear() => throw ReadOnly();

        IEnumerator<TKey> IEnumerable<TKey>.GetEnumerator() => GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        private static NotSupportedException ReadOnly() => new(Sr.NotSupportedKeyCollectionSet);

        /// <summary>Walks the keys in slot order.</summary>
        public struct Enumerator : IEnumerator<TKey>
        {
            /// <summary>
            /// Must not be readonly, or MoveNext would advance a copy and the walk would stay at
            /// its start.
            /// </summary>
            private SerializableDictionary<TKey, TValue>.Enumerator _pairs;

            internal Enumerator(SerializableDictionary<TKey, TValue> dictionary) => _pairs = dictionary.GetEnumerator();

            public readonly TKey Current => _pairs.Current.Key;

            /// <summary>
            /// Throws before the first key and after the last, where the typed Current returns a
            /// default.
            /// </summary>
            readonly object? IEnumerator.Current => _pairs.CheckedCurrent.Key;

            public bool MoveNext() => _pairs.MoveNext();

            public void Reset() => _pairs.Reset();

            public readonly void Dispose() => _pairs.Dispose();
        }
    }
}
