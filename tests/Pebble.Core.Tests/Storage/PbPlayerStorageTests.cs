/*
 * Checks PbPlayerStorage, which keeps typed values by name on top of Preferences, and
 * PbJsonSerializeUtil, which turns lists and records into JSON text. Changes reach the store when
 * they are saved, so the tests restart the host or use a second process to see what was really
 * written. Some look into Preferences directly, to fix the stored form or to plant a broken one.
 */
using System.Text.Json;
using Keel.Platform;
using Keel.Testing;

namespace Pebble.Tests.Storage;

public sealed class PbPlayerStorageTests
{
    private static readonly PbPlayerStorageKey<int> s_count = new("Count");
    private static readonly PbPlayerStorageKey<float> s_volume = new("Volume");
    private static readonly PbPlayerStorageKey<string> s_name = new("Name");
    private static readonly PbPlayerStorageKey<bool> s_flag = new("Flag");
    private static readonly PbPlayerStorageKey<Status> s_status = new("Status");

    [Fact]
    public void What_one_process_saved_is_read_by_another()
    {
        using var folder = new TemporaryFolder();
        // The values are written in another process, so nothing but the folder can carry them
        // over.
        SecondProcess.Run(SaveOneOfEach, folder.Path);
        using var host = TestHost.Start(new() { DataFolder = folder.Path });

        Assert.Equal(-3, PbPlayerStorage.Get(s_count));
        Assert.Equal(0.1f, PbPlayerStorage.Get(s_volume));
        Assert.Equal("船長", PbPlayerStorage.Get(s_name));
        Assert.True(PbPlayerStorage.Get(s_flag));
        // Five billion doesn't fit into an int, so the record has to keep the full long.
        Assert.Equal(5_000_000_000, PbPlayerStorage.GetOverwrite(s_status).Coins);
        // A bool is stored as the number 1, and a record as JSON text under the name of its key.
        Assert.Equal(1, Preferences.GetInt("Flag"));
        Assert.Equal("""{"Coins":5000000000,"Dice":30}""", Preferences.GetString("Status"));
    }

    [Fact]
    public void Only_what_was_saved_survives_a_restart()
    {
        using var host = TestHost.Start();
        Assert.Equal(9, PbPlayerStorage.Get(s_count, 9));
        Assert.Null(PbPlayerStorage.Get(s_status));
        // For a missing record Get gives null, but GetOverwrite gives a new one with its defaults.
        // Neither reading creates the key, as the next check shows.
        Assert.Equal(30, PbPlayerStorage.GetOverwrite(s_status).Dice);
        Assert.False(PbPlayerStorage.HasKey(s_count) || PbPlayerStorage.HasKey(s_status));

        PbPlayerStorage.Set(s_status, new Status());
        // Get hands out the stored object itself, so this change is saved without another Set.
        PbPlayerStorage.Get(s_status)!.Dice = 4;
        PbPlayerStorage.Set(s_name, "deleted");
        PbPlayerStorage.Delete(s_name);
        PbPlayerStorage.Save();
        // Set after the Save, so the restart loses it.
        PbPlayerStorage.Set(s_count, 1);
        host.Restart();

        Assert.Equal(4, PbPlayerStorage.Get(s_status)!.Dice);
        Assert.False(PbPlayerStorage.HasKey(s_count) || PbPlayerStorage.HasKey(s_name));
    }

    [Fact]
    public void A_name_answers_only_to_the_type_that_it_was_first_used_with()
    {
        using var host = TestHost.Start();
        var asText = new PbPlayerStorageKey<string>("Count");
        PbPlayerStorage.Set(s_count, 5);

        // The name already belongs to int. This Set is dropped without a throw, and the 5 stays.
        PbPlayerStorage.Set(asText, "six");

        Assert.False(PbPlayerStorage.TryGet(asText, out _));
        Assert.Equal(5, PbPlayerStorage.Get(s_count));
    }

    [Fact]
    public void An_unreadable_record_is_kept_until_it_is_deleted()
    {
        using var host = TestHost.Start();
        Preferences.SetString("Status", "{broken");

        Assert.ThrowsAny<JsonException>(() => PbPlayerStorage.Get(s_status));
        // Set fails on the broken text as well, so it can't silently replace data that might still
        // be rescued. Deleting the key is the way out.
        Assert.ThrowsAny<JsonException>(() => PbPlayerStorage.Set(s_status, new Status()));
        PbPlayerStorage.Save();
        Assert.Equal("{broken", Preferences.GetString("Status"));

        PbPlayerStorage.Delete(s_status);
        // Storing null comes back as a record with its defaults, hence the 30 after the restart.
        PbPlayerStorage.Set(s_status, null!);
        PbPlayerStorage.Save();
        host.Restart();
        Assert.Equal(30, PbPlayerStorage.Get(s_status)!.Dice);
    }

    [Fact]
    public void Lists_are_wrapped_and_records_are_read_onto_their_default()
    {
        Assert.Equal("""{"_values":[1,2]}""", PbJsonSerializeUtil.SerializeList([1, 2]));
        Assert.Equal([3], PbJsonSerializeUtil.DeserializeList<int>("""{"_values":[3]}""", [9]));
        // Empty text gives the fallback, whereas a stored list replaces it completely: [3] and not
        // [9, 3].
        Assert.Equal([9], PbJsonSerializeUtil.DeserializeList<int>("", [9]));

        // Fields missing from the text keep the value of the given object: Coins stays 8 while
        // Dice becomes 2.
        var status = PbJsonSerializeUtil.DeserializeObject("""{"Dice":2}""", new Status { Coins = 8 });
        Assert.Equal((8, 2), (status.Coins, status.Dice));
    }

    private static void SaveOneOfEach(string folder)
    {
        using var host = TestHost.Start(new() { DataFolder = folder });
        // No Save is called here, as the end of the scope does it. Locals are disposed in reverse
        // order, so the scope ends while the host is still running; swapping the two lines would
        // break that.
        using var scope = PbPlayerStorage.GetSaveScope();
        PbPlayerStorage.Set(s_count, -3);
        PbPlayerStorage.Set(s_volume, 0.1f);
        PbPlayerStorage.Set(s_name, "船長");
        PbPlayerStorage.Set(s_flag, true);
        PbPlayerStorage.Set(s_status, new Status { Coins = 5_000_000_000 });
    }

    private sealed class Status
    {
        public long Coins;
        /// <summary>
        /// The unusual default tells a freshly made record from a zeroed one.
        /// </summary>
        public int Dice = 30;
    }
}
