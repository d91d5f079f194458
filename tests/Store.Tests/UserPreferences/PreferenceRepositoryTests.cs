/*
 * Tests the preference repository together with its protobuf serializer and a local file in a
 * temporary folder. Open builds a new repository that loads from the file, so calling it again
 * after Save shows what really reached the disk. Changes stay in memory until Save, whereas
 * DeleteAll removes the file at once.
 */
using Brume.UserPreferences;

namespace Store.Tests.UserPreferences;

public sealed class PreferenceRepositoryTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    private string FilePath => _folder["Prefs"];

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_file_that_protoc_encoded_is_read_and_written_back_byte_for_byte()
    {
        var encoded = Samples.Fixture("preferences.bin");
        File.WriteAllBytes(FilePath, encoded);
        var preferences = Open();

        // Tuple elements are evaluated from left to right, so TryGet has filled the variable by
        // the time the second element reads it.
        Assert.Equal((true, true), (preferences.TryGet("sound", out bool sound), sound));
        Assert.Equal((true, -5), (preferences.TryGet("coins", out int coins), coins));
        Assert.Equal((true, 0.25f), (preferences.TryGet("volume", out float volume), volume));
        Assert.Equal((true, "海の家"), (preferences.TryGet("name", out string? name), name));
        Assert.True(preferences.TryGet("token", out byte[]? token));
        Assert.Equal([0, 1, 255], token);

        // With the old file gone, the comparison can succeed only if Save wrote a new one.
        File.Delete(FilePath);
        preferences.Save();
        Assert.Equal(encoded, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void Setting_a_key_leaves_it_with_one_type()
    {
        File.WriteAllBytes(FilePath, Samples.Fixture("preferences.bin"));
        var preferences = Open();
        // Keys are listed type by type, so "twice", which the fixture holds under two types,
        // appears twice.
        Assert.Equal(["sound", "twice", "coins", "twice", "volume", "name", "token"], preferences.GetAllKeys());

        preferences.Set("twice", 1.5f);
        preferences.Remove("token");

        // Setting a float removed both earlier entries of "twice" and placed it after "volume",
        // among the floats.
        Assert.Equal(["sound", "coins", "volume", "twice", "name"], preferences.GetAllKeys());
        Assert.False(preferences.TryGet("twice", out int _));
        Assert.Equal((true, false), (preferences.Contains("twice"), preferences.Contains("token")));
    }

    [Fact]
    public void Awkward_values_survive_a_save()
    {
        // There is no file yet, which counts as an empty set of preferences and not as a failed
        // load.
        var preferences = Open();
        byte[] bytes = [1];
        preferences.Set("bytes", bytes);
        preferences.Set("nan", float.NaN);
        preferences.Set("", "");
        // Changing the array after Set must not reach the stored value; the reloaded 1 shows that
        // Set took a copy.
        bytes[0] = 2;
        // The refused null must leave the earlier empty string under the same empty key, as the
        // reload confirms.
        Assert.Throws<ArgumentNullException>(() => preferences.Set("", (string)null!));
        Assert.False(File.Exists(FilePath));
        preferences.Save();

        var loaded = Open();
        // Assert.Equal on the tuples treats NaN as equal to itself, which the == operator would
        // not.
        Assert.Equal((true, float.NaN), (loaded.TryGet("nan", out float nan), nan));
        Assert.Equal((true, ""), (loaded.TryGet("", out string? empty), empty));
        Assert.True(loaded.TryGet("bytes", out byte[]? stored));
        Assert.Equal([1], stored);

        loaded.DeleteAll();
        Assert.Empty(loaded.GetAllKeys());
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void After_a_failed_load_the_file_can_be_deleted_but_not_overwritten()
    {
        // In protobuf, 0x0a opens a length-delimited field and 0x7f announces 127 bytes, but the
        // file ends there, so parsing fails.
        File.WriteAllBytes(FilePath, [0x0a, 0x7f]);
        var preferences = Open();

        Assert.False(preferences.IsLoaded);
        Assert.Throws<InvalidOperationException>(() => preferences.TryGet("coins", out int _));
        Assert.Throws<InvalidOperationException>(() => preferences.Set("coins", 1));
        // Saving is refused because it would replace a file whose content was never read.
        // DeleteAll still works, and with the file gone the next load succeeds.
        Assert.Throws<InvalidOperationException>(preferences.Save);
        preferences.DeleteAll();
        Assert.True(Open().IsLoaded);
    }

    private PreferenceRepository Open() => new(new ProtobufPreferenceSerializer(), new LocalPreferenceFile(FilePath));
}
