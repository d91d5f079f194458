/*
 * Checks a key-value store that keeps its values in memory and enciphers them on disk. xunit
 * builds a new instance for each test case, so a case starts with its own folder and an empty,
 * loaded database. Writes go to the database directly, through a wrapper or through a transaction
 * that must be flushed, and reach the disk on Save. To see what the file holds, a test opens a
 * second database on the same path with the same seed and compares it with the first.
 */
using System.Reflection;
using Pebble.UserDatabase;

namespace Pebble.Tests.UserDatabase;

public sealed class UserDatabaseTests : IDisposable
{
    private const ulong Seed = 42;

    private readonly TemporaryFolder _folder = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time Open
    /// asks it for a path.
    /// </summary>
    private readonly PbUserDatabase _database;

    public UserDatabaseTests() => _database = Open();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_type_is_saved_enciphered_and_read_back(bool inTransaction)
    {
        var wrapper = new PbUserDatabaseWrapper(_database);
        // The transaction is created before the writes in both cases, so the direct case can show
        // that they bypass it.
        using var transaction = wrapper.CreateTransaction()!;
        IPbUserDatabaseReadWrite target = inTransaction ? transaction : wrapper;
        target.SetBool("bool", true);
        target.SetInt("int", 7);
        target.SetLong("long", long.MinValue);
        target.SetFloat("float", 0.1f);
        target.SetString("text", "captain");
        target.SetObject("object", new Ship { Crew = 3 });
        target.SetList("list", [4, 5]);

        AssertValues(target);
        // A write inside the transaction is invisible to the database until Flush. Flush returns
        // false when the writes went to the wrapper instead, and neither route creates the file
        // before Save.
        Assert.Equal(!inTransaction, _database.HasKey("int"));
        Assert.Equal(inTransaction, transaction.Flush());
        Assert.False(File.Exists(_database.Path));
        wrapper.Save();

        Assert.DoesNotContain("captain", File.ReadAllText(_database.Path));
        AssertValues(Open());
        // A list is stored as JSON text under its key, so GetString can read it. Changing the
        // "_values" wrapper would change the stored form.
        Assert.Equal("""{"_values":[4,5]}""", Open().GetString("list"));

        static void AssertValues(IPbUserDatabaseReadOnly values)
        {
            Assert.Equal((true, 7), (values.GetBool("bool"), values.GetInt("int")));
            Assert.Equal(long.MinValue, values.GetLong("long"));
            Assert.Equal((0.1f, "captain"), (values.GetFloat("float"), values.GetString("text")));
            Assert.Equal(3, values.GetObject<Ship>("object")?.Crew);
            Assert.Equal([4, 5], values.GetList<int>("list"));
            // Asking for a type other than the stored one gives the caller's default: there is no
            // conversion from bool to int or from text to long.
            Assert.Equal((-1, -1), (values.GetInt("bool", -1), values.GetLong("text", -1)));
        }
    }

    [Theory]
    [InlineData("write")]
    [InlineData("flush")]
    [InlineData("flushed deletion")]
    [InlineData("reload")]
    public void A_long_that_is_no_longer_stored_is_no_longer_read(string cause)
    {
        _database.SetLong("gold", 5);
        using var transaction = _database.CreateTransaction();
        // The two transaction cases take effect only at the Flush below. In the other two the
        // change is immediate and the transaction is still empty. The reload drops the value
        // because it was never saved.
        Action change = cause switch
        {
            "write" => () => _database.SetString("gold", "none"),
            "flush" => () => transaction.SetInt("gold", 6),
            "flushed deletion" => () => transaction.DeleteKey("gold"),
            _ => () => _database.Load(),
        };

        change();
        transaction.Flush();

        // An int of 6 under the key still reads as -1 here, because a stored int does not answer
        // for a long.
        Assert.Equal(-1, _database.GetLong("gold", -1));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_left_alone_and_so_is_what_was_loaded()
    {
        _database.SetInt("level", 3);
        byte[] damaged = [.. "EPFL"u8, 1, 2];
        File.WriteAllBytes(_database.Path, damaged);
        var other = new PbUserDatabase(_database.Path, Seed);

        // Both loads have to return false: the right side runs only after the left one has failed.
        Assert.False(other.Load() || _database.Load());

        // A database that never loaded refuses to save, which keeps the damaged bytes on disk, and
        // refuses reads. The one loaded earlier keeps its 3 after a failed reload.
        Assert.Throws<InvalidOperationException>(other.Save);
        Assert.Throws<InvalidOperationException>(() => other.GetInt("level"));
        Assert.Equal(damaged, File.ReadAllBytes(_database.Path));
        Assert.Equal(3, _database.GetInt("level"));
    }

    [Fact]
    public void A_thousand_damaged_files_load_and_read_or_are_refused_and_left_as_they_were()
    {
        _database.SetInt("level", 3);
        _database.SetLong("gold", long.MaxValue);
        _database.SetString("name", "captain");
        _database.SetObject("ship", new Ship { Crew = 3 });
        _database.SetList("list", [4, 5]);
        _database.Save();

        var unreadable = 0;
        var refused = Mutations.AssertReadOrRefused(File.ReadAllBytes(_database.Path), bytes =>
        {
            File.WriteAllBytes(_database.Path, bytes);
            var other = new PbUserDatabase(_database.Path, Seed);
            unreadable += other.Load() ? 0 : 1;
            // Values are read only after a successful load, since reading an unloaded database
            // throws. A JsonException is the one error accepted from these reads, as damage may
            // sit inside the stored JSON.
            if (other.IsLoaded)
            {
                _ = (other.GetInt("level"), other.GetLong("gold"), other.GetString("name"), other.GetList<int>("list"));
                _ = other.GetObject<Ship>("ship");
            }

            Assert.Equal(bytes, File.ReadAllBytes(_database.Path));
        }, error => error is System.Text.Json.JsonException);

        // The lower bound fails the test if the mutations hardly ever damage anything that
        // matters.
        Assert.InRange(unreadable + refused, 100, 1000);
    }

    [Fact]
    public void Emptying_leaves_the_file_until_it_is_saved_and_deleting_removes_it()
    {
        _database.SetLong("gold", 5);
        _database.Save();

        _database.DeleteAll();
        // DeleteAll empties only the memory, so a second database still finds 5 in the file.
        Assert.Equal((0, 5), (_database.GetLong("gold"), Open().GetLong("gold")));

        _database.Delete();
        Assert.False(_database.IsLoaded || File.Exists(_database.Path));
        Assert.Equal(0UL, _database.Revision);
    }

    [Fact]
    public void A_transaction_can_be_flushed_again_but_not_over_someone_elses_write()
    {
        using var transaction = _database.CreateTransaction();
        for (var level = 1; level <= 2; level++)
        {
            transaction.SetInt("level", level);
            transaction.SetInt("best", level);
            Assert.True(transaction.Flush());
        }

        // The revision is 1 after loading and moves once per flush, not once per key: two flushes
        // of two writes give 3.
        Assert.Equal(3UL, _database.Revision);
        transaction.SetInt("level", 3);
        // This direct write moves the revision past the one the transaction last saw, so its next
        // flush is refused. Its pending 3 stays readable until Cancel, after which it reads the
        // database's 2 again.
        _database.SetBool("other", true);

        Assert.False(transaction.Flush());
        Assert.Equal((3, 2), (transaction.GetInt("level"), _database.GetInt("level")));
        transaction.Cancel();
        Assert.Equal(2, transaction.GetInt("level"));
    }

    [Fact]
    public void Keys_deleted_in_a_transaction_read_as_the_fallbacks_defaults()
    {
        _database.SetDefaultValueFallback(new DoublingFallback());
        _database.SetInt("a", 1);
        _database.SetInt("b", 2);
        _database.SetList("c", [3]);
        using var transaction = _database.CreateTransaction();

        transaction.SetInt("new", 4);
        // DeleteAll also discards the pending "new", while "b", set afterwards, survives. Only "b"
        // is left after the flush.
        transaction.DeleteAll();
        transaction.SetInt("b", 5);

        Assert.Equal((false, 14, 5), (transaction.HasKey("a"), transaction.GetInt("a", 7), transaction.GetInt("b")));
        Assert.Null(transaction.GetList<int>("c"));
        Assert.True(transaction.Flush());
        Assert.Equal(["b"], _database.GetAllKeys());
        // The fallback doubles the int default, 7 to 14, but has no method for longs, so that
        // default stays 7.
        Assert.Equal((14, 7), (_database.GetInt("a", 7), _database.GetLong("a", 7)));
    }

    [Fact]
    public void A_disposed_transaction_cannot_reach_the_one_that_took_over_its_buffer()
    {
        var old = _database.CreateTransaction();
        old.SetInt("a", 1);
        old.Dispose();
        using var next = _database.CreateTransaction();
        next.SetInt("b", 2);

        // The second Dispose must do nothing, or it would clear or release the buffer that next is
        // now using.
        old.Dispose();
        Assert.Throws<ObjectDisposedException>(() => old.SetInt("a", 1));
        Assert.Equal((false, true), (next.HasKey("a"), next.HasKey("b")));
    }

    [Fact]
    public void The_revision_wraps_to_one()
    {
        // The field is found by name, so renaming it breaks this test at run time, not at compile
        // time.
        typeof(PbUserDatabase).GetField("_revision", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(_database, ulong.MaxValue);

        _database.UpdateRevision();

        // Adding one to the largest ulong gives 0, which is the revision of a deleted database, so
        // the count skips to 1.
        Assert.Equal(1UL, _database.Revision);
    }

    [Fact]
    public void A_disposed_wrapper_has_no_database_and_answers_with_defaults()
    {
        var wrapper = new PbUserDatabaseWrapper(_database);

        wrapper.Dispose();
        wrapper.SetString("name", "lost");

        Assert.Equal("default", wrapper.GetString("name", "default"));
        // Disposing the wrapper also unloads the database it was given. Later writes are dropped
        // without an exception.
        Assert.False(_database.IsLoaded || wrapper.Load());
        Assert.Null(wrapper.CreateTransaction());
    }

    private PbUserDatabase Open()
    {
        var database = new PbUserDatabase(_folder["user.db"], Seed);
        // Load also succeeds when there is no file yet, which is how the constructor gets its
        // empty database.
        Assert.True(database.Load());
        return database;
    }

    private sealed class Ship
    {
        /// <summary>
        /// This is a field, not a property, so the round trip also shows that public fields are
        /// stored.
        /// </summary>
        public int Crew;
    }

    private sealed class DoublingFallback : IPbUserDatabaseDefaultValueFallback, IPbUserDatabaseReadOnlyInt
    {
        public int GetInt(string key, int defaultValue) => defaultValue * 2;
    }
}
