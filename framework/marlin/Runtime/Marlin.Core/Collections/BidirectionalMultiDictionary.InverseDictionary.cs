/*
 * Shows the owner's pairs with the two sides swapped. Lookups and enumeration read the owner's
 * inverse map, while changes go to the owner's own methods with the arguments turned round, so
 * both maps and the counts stay in step. A change made through either side is therefore seen at
 * once through the other.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Marlin.Core;

public partial class BidirectionalMultiDictionary<TKey, TValue>
{
    /// <summary>The owner's relation with keys and values swapped; it stores nothing of its own.</summary>
    public class InverseDictionary(BidirectionalMultiDictionary<TKey, TValue> dict) : IBidirectionalMultiDictionary<TValue, TKey>
    {
        private readonly BidirectionalMultiDictionary<TKey, TValue> _dict = dict;

        public virtual int PairCount => _dict.PairCount;

        /// <summary>
        /// Gives back the owner itself, so inverting twice returns to the same object.
        /// </summary>
        public virtual IBidirectionalMultiDictionary<TKey, TValue> Inverse => _dict;

        /// <summary>
        /// The map is reached through the owner on each call because OnAfterDeserialize replaces
        /// it; a reference kept here would go stale.
        /// </summary>
        public virtual IEnumerable<TValue> Keys => _dict._innerInverse.Keys;

        public virtual IEnumerable<ReadOnlyHashSet<TKey>> Values =>
            _dict._innerInverse.Values.Select(set => (ReadOnlyHashSet<TKey>)set);

        public virtual int Count => _dict._innerInverse.Count;

        /// <exception cref="KeyNotFoundException">The value belongs to no key.</exception>
        public ReadOnlyHashSet<TKey> this[TValue value] =>
            _dict._innerInverse.TryGetValue(value, out var set) ? set : throw new KeyNotFoundException($"'{value}' has no keys.");

        public virtual void Clear() => _dict.Clear();

        public virtual bool AddPair(TValue value, TKey key) => _dict.AddPair(key, value);

        public virtual bool ContainsPair(TValue value, TKey key) => _dict.ContainsPair(key, value);

        public virtual bool ContainsValue(TKey key) => _dict.ContainsKey(key);

        public bool ContainsKey(TValue value) => _dict.ContainsValue(value);

        public virtual bool RemovePair(TValue value, TKey key) => _dict.RemovePair(key, value);

        public virtual bool RemoveKey(TValue value) => _dict.RemoveValue(value);

        public virtual bool RemoveValue(TKey key) => _dict.RemoveKey(key);

        public virtual bool TryGetValue(TValue value, [MaybeNullWhen(false)] out ReadOnlyHashSet<TKey> keys)
        {
            var found = _dict._innerInverse.TryGetValue(value, out var set);
            // A value without keys gives the shared Empty set together with false, not null.
            keys = found ? set! : ReadOnlyHashSet<TKey>.Empty;
            return found;
        }

        public virtual IEnumerator<KeyValuePair<TValue, ReadOnlyHashSet<TKey>>> GetEnumerator() =>
            Enumerate(_dict._innerInverse);

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
