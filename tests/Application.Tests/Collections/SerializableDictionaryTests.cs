/*
 * Tests SerializableDictionary both as a dictionary, through random changes, misuse and entry
 * handles, and as stored data, through StoredJson. Reload sends a value to JSON and back within
 * one process. WriteTables and WriteWords run under SecondProcess, which shows whether a stored
 * table relies on hash codes that hold for one process alone.
 */
using System.Collections;
using System.Numerics;
using Brume.Collections;
using Keel.Content;
using Keel.Testing;

namespace Application.Tests.Collections;

public sealed class SerializableDictionaryTests
{
    [Fact]
    public void It_agrees_with_the_standard_dictionary_through_changes_trims_and_reloads()
    {
        // The fixed seed makes the sequence repeatable, and only 60 possible keys (-30 to 29) over
        // 3000 steps make overwrites and removals of present keys common.
        var (random, expected) = (new Random(3), new Dictionary<int, int>());
        var actual = new SerializableDictionary<int, int>(0, forceSize: true);
        for (var step = 0; step < 3000; step++)
        {
            var key = random.Next(-30, 30);
            switch (random.Next(100))
            {
                case < 50:
                    expected[key] = actual[key] = step;
                    break;
                case < 93:
                    Assert.Equal(expected.Remove(key), actual.Remove(key));
                    break;
                case < 96:
                    actual.TrimExcess();
                    break;
                case < 99:
                    actual = Reload(actual);
                    break;
                default:
                    expected.Clear();
                    actual.Clear();
                    break;
            }

            Assert.True(expected.All(pair => actual[pair.Key] == pair.Value));
            // Catches a key that should be gone, which the check above would miss. Both sides are
            // sorted because the two dictionaries need not list their keys in the same order.
            Assert.Equal(expected.Keys.Order().ToArray(), actual.Keys.Order().ToArray());
        }
    }

    [Fact]
    public void A_table_is_stored_alike_by_every_process_and_found_after_loading()
    {
        using var folder = new TemporaryFolder();
        SecondProcess.Run(WriteTables, folder["there"]);
        WriteTables(folder["here"]);

        var json = File.ReadAllText(folder["there"]);
        var loaded = StoredJson.FromJson<Tables>(json);

        // Equal text means that no hash code seeded per process got into the file, although two of
        // the three key types hold strings.
        Assert.Equal(File.ReadAllText(folder["here"]), json);
        Assert.Equal((1, 2, 3), (loaded.ByText["a"], loaded.ByPoint[new(1, 2)], loaded.BySpot[new("b", 7)]));
    }

    [Fact]
    public void Keys_under_a_comparer_with_seeded_hash_codes_are_found_by_another_process()
    {
        using var folder = new TemporaryFolder();
        SecondProcess.Run(WriteWords, folder["words"]);

        // OrdinalIgnoreCase hashes with a seed of the process, so a bucket chosen by the writer
        // would mean nothing here. The key must be hashed anew to be found.
        Assert.Equal(1, StoredJson.FromJson<IgnoringCase>(File.ReadAllText(folder["words"]))["A"]);
    }

    [Fact]
    public void Keys_of_a_class_are_hashed_again_after_loading()
    {
        // Box has no equality of its own, so the two keys differ by reference, and loading creates
        // new instances whose hash codes are unrelated to the stored ones.
        var loaded = Reload(new SerializableDictionary<Box, int> { [new()] = 1, [new()] = 2 });

        Assert.Equal([1, 2], loaded.Keys.Select(key => loaded[key]));
    }

    [Fact]
    public void A_corrupt_table_is_logged_and_left_alone()
    {
        using var host = TestHost.Start();

        var loaded = StoredJson.FromJson<SerializableDictionary<int, int>>("""{ "_buckets": [-1] }""");

        host.Log.ExpectError("Dictionary corrupted.");
        Assert.True(loaded.Corrupted);
    }

    [Fact]
    public void Freed_slots_are_reused_last_first_and_trimming_keeps_order_and_comparer()
    {
        // The words take slots 0 to 4. Removing a, b and d frees 0, 1 and 3; x then takes 3 and y
        // takes 1, so trimming closes the gap at 0 and leaves y, c, x, e.
        var words = new IgnoringCase { ["a"] = 0, ["b"] = 0, ["c"] = 0, ["d"] = 0, ["e"] = 0 };
        Assert.Equal(7, words.Capacity);
        Assert.True(words.Remove("A") && words.Remove("b") && words.Remove("d"));
        words.Add("x", 1);
        words.Add("y", 2);

        words.TrimExcess();

        Assert.Equal(("ycxe", 4, 2), (string.Concat(words.Keys), words.Capacity, words["Y"]));
    }

    [Fact]
    public void Misuse_is_refused_and_changes_nothing()
    {
        var words = new SerializableDictionary<string, int> { ["a"] = 1 };
        // Taken before the refused calls, so that its first MoveNext shows that none of them
        // counted as a change. Overwriting a value does count, and ends the walk.
        IEnumerator walk = words.Values.GetEnumerator();

        var duplicate = Assert.Throws<ArgumentException>("key", () => words.Add("a", 2));
        Assert.StartsWith("Argument_AddingDuplicate", duplicate.Message);
        Assert.Throws<ArgumentNullException>("key", () => words.ContainsKey(null!));
        Assert.Throws<KeyNotFoundException>(() => words["b"]);
        Assert.Throws<ArgumentException>(() => words.Keys.CopyTo(new string[1], 1));
        Assert.Throws<InvalidOperationException>(() => walk.Current);
        Assert.True(walk.MoveNext());

        words["a"] = 2;
        Assert.Throws<InvalidOperationException>(() => walk.MoveNext());
    }

    [Fact]
    public void A_handle_serves_one_change_unless_it_is_forced()
    {
        var words = new SerializableDictionary<string, int>();
        var absent = words.GetEntry("a");
        // The items are evaluated left to right, so the lookup comes after both attempts and shows
        // that the second wrote nothing.
        Assert.Equal((true, false, 1), (absent.SetValue(1), absent.SetValue(2), words["a"]));

        var present = words.GetEntry("a");
        words["a"] = 3;
        // Writing 3 made the handle stale, so Remove is refused. The forced call goes ahead and
        // puts back 1, the value from when the handle was taken.
        Assert.Equal((false, true, 1), (present.Remove(), present.ForceSetValue(), words["a"]));
        Assert.False(((IEntryHandle)present).ForceSetValue("text"));
        Assert.True(present.ForceRemove());

        // A handle lets a null key in, which trimming then rejects; the entry must survive that
        // failure.
        words.GetEntry(null!).SetValue(4);
        Assert.Throws<ArgumentNullException>(words.TrimExcess);
        Assert.Equal([4], words.Values);
    }

    [Fact]
    public void A_copy_of_an_entry_is_added_through_the_scratch_pair()
    {
        var boxes = new SerializableDictionary<string, Box> { ["a"] = new() { Size = 5 } };
        ISerializableDictionary untyped = boxes;

        untyped.EntryToTemp(0);
        Assert.Throws<ArgumentException>(untyped.AddTemp);
        // Tells a copy from a shared reference: the scratch pair was filled while the size was 5,
        // and must still hold 5 when it is added below.
        boxes["a"].Size = 6;
        untyped.GetEntry(0).Remove();
        Assert.False(untyped.EntryIsValid(0));
        untyped.AddTemp();
        // An index of -1 empties the scratch pair, so the next AddTemp stores null under the empty
        // string.
        untyped.EntryToTemp(-1);
        untyped.AddTemp();

        Assert.Equal((5, null), (boxes["a"].Size, boxes[""]));
    }

    private static T Reload<T>(T value) => StoredJson.FromJson<T>(StoredJson.ToJson(value));

    private static void WriteTables(string file) => File.WriteAllText(file, StoredJson.ToJson(new Tables
    {
        ByText = { ["a"] = 1 },
        ByPoint = { [new(1, 2)] = 2 },
        BySpot = { [new("b", 7)] = 3 },
    }));

    private static void WriteWords(string file) =>
        File.WriteAllText(file, StoredJson.ToJson(new IgnoringCase { ["a"] = 1 }));

    private record struct Spot(string Town, int Index);

    private sealed class Box
    {
        public int Size { get; set; }
    }

    private sealed class Tables
    {
        public SerializableDictionary<string, int> ByText { get; set; } = [];

        public SerializableDictionary<Vector2, int> ByPoint { get; set; } = [];

        public SerializableDictionary<Spot, int> BySpot { get; set; } = [];
    }

    private sealed class IgnoringCase : SerializableDictionary<string, int>
    {
        /// <summary>
        /// The type itself supplies the comparer, so a loaded instance ignores case too.
        /// </summary>
        public override IEqualityComparer<string> Comparer => StringComparer.OrdinalIgnoreCase;
    }
}
