/*
 * Collects writes and deletions in two pooled collections and hands them to the database in one
 * Apply. A key is in the buffer or among the deleted keys, never in both, because a write or a
 * deletion takes it out of the other collection. Reads look in the buffer first, then treat a
 * deleted key as absent, and only then ask the database. The revision noted at creation decides
 * whether Flush may apply the changes. After a successful Flush the transaction is empty and can
 * be used again, until Dispose ends it.
 */
using Keel.Core;

namespace Pebble.UserDatabase;

public sealed partial class PbUserDatabase
{
    /// <inheritdoc cref="IPbUserDatabaseTransaction"/>
    public sealed class Transaction : IPbUserDatabaseTransaction
    {
        /// <summary>
        /// Shared by all transactions, so a collection must go back only once and must not be
        /// touched afterwards.
        /// </summary>
        private static readonly Pool<Dictionary<string, Variant>> s_buffers = new(() => [], map => map.Clear());
        private static readonly Pool<HashSet<string>> s_keySets = new(() => [], set => set.Clear());

        private readonly Dictionary<string, Variant> _buffer = s_buffers.Get();
        private readonly HashSet<string> _deletedKeys = s_keySets.Get();
        private PbUserDatabase? _database;
        private ulong _revision;

        /// <summary>
        /// A later write, made directly or by another transaction, moves the database past this
        /// revision and makes Flush return false.
        /// </summary>
        internal Transaction(PbUserDatabase database) => (_database, _revision) = (database, database.Revision);

        private PbUserDatabase Database => _database ?? throw new ObjectDisposedException(nameof(Transaction));

        // Once disposed, the collections may be another transaction's.
        private Dictionary<string, Variant> Buffer =>
            _database is null ? throw new ObjectDisposedException(nameof(Transaction)) : _buffer;

        public bool Flush()
        {
            // With revision 7 noted, one direct SetInt makes it 8, and Flush stops here with the
            // buffer untouched.
            if (Database.Revision != _revision)
                return false;

            Database.Apply(_buffer, _deletedKeys);
            // Apply has itself advanced the revision. Without taking over the new one, the next
            // Flush of this transaction would be refused.
            _revision = Database.Revision;
            Cancel();
            return true;
        }

        public void Cancel()
        {
            // Goes through the property for its disposal check, as clearing the bare field could
            // empty a collection that another transaction now uses. _revision is kept, so
            // cancelling does not make a refused Flush succeed.
            Buffer.Clear();
            _deletedKeys.Clear();
        }

        public bool HasKey(string key) => Buffer.ContainsKey(key) || (!IsDeleted(key) && Database.HasKey(key));

        /// <summary>
        /// A deleted key gives the caller's default without asking the fallback, as the database
        /// does for objects.
        /// </summary>
        public T? GetObject<T>(string key, T? defaultValue = null)
            where T : class, new() => Find(key, VariantType.Object) is { StringValue: { Length: > 0 } json }
            ? PbJsonSerializeUtil.DeserializeObject(json, defaultValue)
            : IsDeleted(key) ? defaultValue : Database.GetObject(key, defaultValue);

        public List<T>? GetList<T>(string key, List<T>? defaultValue = null) =>
            Find(key, VariantType.Object) is { StringValue: { Length: > 0 } json }
                ? PbJsonSerializeUtil.DeserializeList(json, defaultValue)
                : IsDeleted(key) ? defaultValue : Database.GetList(key, defaultValue);

        /// <summary>
        /// A buffered false is not null, so it is returned as it is. A deleted key still has its
        /// value in the database until Flush, hence DefaultFor and not GetBool. The other simple
        /// types follow the same pattern.
        /// </summary>
        public bool GetBool(string key, bool defaultValue = false) => Find(key, VariantType.Bool)?.BoolValue
            ?? (IsDeleted(key) ? Database.DefaultFor(key, defaultValue) : Database.GetBool(key, defaultValue));

        public int GetInt(string key, int defaultValue = 0) => Find(key, VariantType.Int)?.IntValue
            ?? (IsDeleted(key) ? Database.DefaultFor(key, defaultValue) : Database.GetInt(key, defaultValue));

        public long GetLong(string key, long defaultValue = 0) => Find(key, VariantType.Long)?.LongValue
            ?? (IsDeleted(key) ? Database.DefaultFor(key, defaultValue) : Database.GetLong(key, defaultValue));

        public float GetFloat(string key, float defaultValue = 0) => Find(key, VariantType.Float)?.FloatValue
            ?? (IsDeleted(key) ? Database.DefaultFor(key, defaultValue) : Database.GetFloat(key, defaultValue));

        public string GetString(string key, string defaultValue = "") => Find(key, VariantType.String)?.StringValue
            ?? (IsDeleted(key) ? Database.DefaultFor(key, defaultValue) : Database.GetString(key, defaultValue));

        public void DeleteKey(string key)
        {
            Buffer.Remove(key);
            _deletedKeys.Add(key);
        }

        public void DeleteAll()
        {
            Buffer.Clear();
            // Takes the keys that the database has now. One added there later also changes the
            // revision, so Flush would refuse.
            _deletedKeys.UnionWith(Database.GetAllKeys());
        }

        public void SetBool(string key, bool value) => Set(key, Variant.Create(value));

        public void SetInt(string key, int value) => Set(key, Variant.Create(value));

        public void SetLong(string key, long value) => Set(key, Variant.Create(value));

        public void SetFloat(string key, float value) => Set(key, Variant.Create(value));

        public void SetString(string key, string value) => Set(key, Variant.Create(value));

        /// <summary>
        /// The JSON is made during this call, so later changes to the object do not reach the
        /// database.
        /// </summary>
        public void SetObject<T>(string key, T value)
            where T : class => Set(key, Variant.Create((object)value));

        public void SetList<T>(string key, List<T> value) => Set(key, Variant.Create(value));

        public void Dispose()
        {
            // A second call must not release the collections again, or two transactions could be
            // handed the same ones.
            if (_database is null)
                return;

            _database = null;
            s_buffers.Release(_buffer);
            s_keySets.Release(_deletedKeys);
        }

        private Variant? Find(string key, VariantType type) =>
            Buffer.TryGetValue(key, out var value) && value.Type == type ? value : null;

        private bool IsDeleted(string key) => _deletedKeys.Contains(key);

        private void Set(string key, Variant value)
        {
            Buffer[key] = value;
            _deletedKeys.Remove(key);
        }
    }
}
