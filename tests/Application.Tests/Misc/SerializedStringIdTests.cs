/*
 * Checks that a serialized id goes by its text, and that a stored hash does not survive saving.
 */
using Brume;
using Keel.Content;

namespace Application.Tests.Misc;

public sealed class SerializedStringIdTests
{
    [Fact]
    public void Only_the_text_is_stored_and_loading_works_the_hash_out()
    {
        // The wrong hash makes the comparison with a StringId fail while those by text succeed.
        // After a JSON round trip the hash is right again.
        var wrong = new SerializedStringId("Friday", hashCode: 1);
        Assert.True(wrong != new StringId("Friday") && wrong == "Friday" && wrong.Equals(new("Friday")));

        var loaded = StoredJson.FromJson<Holder>(StoredJson.ToJson(new Holder { Day = wrong })).Day;

        Assert.True(loaded == new StringId("Friday"));
        Assert.Equal(DayOfWeek.Friday, loaded.ToEnum<DayOfWeek>());
        Assert.False(loaded.Equals((object)loaded));
    }

    private sealed class Holder
    {
        public SerializedStringId Day { get; set; }
    }
}
