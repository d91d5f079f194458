/*
 * Checks how preferences are stored, read back and cleared, each test under a test host of its
 * own. Where a test needs a known data folder, the folder is declared before the host, so that the
 * host is disposed first and the folder deleted after it. WritePreferences is the writing half of
 * the two-process test and runs in the second process.
 */
using Brume;
using Brume.UserPreferences;
using Keel.Testing;

namespace Application.Tests.UserPreferences;

public sealed class UserPrefsTests
{
    [Fact]
    public void Preferences_saved_by_one_process_are_read_by_another()
    {
        using var folder = new TemporaryFolder();
        SecondProcess.Run(WritePreferences, folder.Path);

        using var host = TestHost.Start(new() { DataFolder = folder.Path });
        var prefs = new UserPrefs();

        Assert.True(File.Exists(folder["UserPreferences/UserPrefs"]));
        // The keys come back in the reverse of the order in which WritePreferences set them, and
        // "unsaved" is missing because it was set after Save.
        Assert.Equal(["b", "i", "f", "s", "bytes"], prefs.GetAllKeys());
        Assert.Equal(
            (true, -7, 1.5f, "潮"), (prefs.GetBool("b"), prefs.GetInt("i"), prefs.GetFloat("f"), prefs.GetString("s")));
        Assert.Equal([0, 255], prefs.GetByteArray("bytes"));
    }

    [Fact]
    public void A_key_holds_one_type_and_other_types_give_the_default()
    {
        using var host = TestHost.Start();
        var prefs = new UserPrefs();

        prefs.SetInt("a", 5);
        Assert.True(prefs.GetBool("a", true));
        prefs.SetBool("a", false);
        // Setting the bool replaced the int under the same key: 7 is the default, where 5 would
        // mean that the old value had survived.
        Assert.Equal(7, prefs.GetInt("a", 7));
        prefs.DeleteKey("a");
        Assert.False(prefs.HasKey("a"));
    }

    [Fact]
    public void A_broken_file_is_not_loaded_and_can_be_deleted()
    {
        using var folder = new TemporaryFolder();
        folder.Write("UserPreferences/UserPrefs", "not preferences");
        using var host = TestHost.Start(new() { DataFolder = folder.Path });

        var prefs = new UserPrefs();
        Assert.False(prefs.IsLoaded);
        // Deleting works on an instance that failed to load, and takes effect without a Save: the
        // next instance loads.
        prefs.DeleteAll();
        Assert.True(new UserPrefs().IsLoaded);
    }

    [Fact]
    public void Debug_preferences_are_inert_although_their_store_works()
    {
        using var host = TestHost.Start();
        List<object> answers = [];
        var store = new DebugPrefsImpl();
        store.SetInt("speed", 3);
        store.Save();

        DebugPrefs.GetInt("speed", value => answers.Add(value));
        DebugPrefs.DeleteAll();
        store = new DebugPrefsImpl();
        // The key holds an int, so asking for a bool never calls back, not even with a default;
        // the two answers come from the calls after this one.
        store.GetBool("speed", value => answers.Add(value));
        store.GetInt("speed", value => answers.Add(value));
        store.HasKey("other", value => answers.Add(value));

        Assert.Equal([3, false], answers);
        Assert.Empty(new UserPrefs().GetAllKeys());
    }

    private static void WritePreferences(string folder)
    {
        using var host = TestHost.Start(new() { DataFolder = folder });
        var prefs = new UserPrefs();
        prefs.SetByteArray("bytes", [0, 255]);
        prefs.SetString("s", "潮");
        prefs.SetFloat("f", 1.5f);
        prefs.SetInt("i", -7);
        prefs.SetBool("b", true);
        prefs.Save();
        prefs.SetInt("unsaved", 1);
    }
}
