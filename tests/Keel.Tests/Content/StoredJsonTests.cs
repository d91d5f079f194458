/*
 * Takes the private Save class through StoredJson in both directions: the exact text, a round
 * trip, overwriting an object and refusing bad text. Save's callbacks surround the trip, as
 * OnBeforeSave sets _version to 2 and OnAfterLoad copies what was read to LoadedVersion. The round
 * trip alone starts a host, because its Price refers to an asset that AssetLibrary has to find
 * again.
 */
using System.Text.Json;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;

namespace Keel.Tests.Content;

public sealed class StoredJsonTests
{
    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which a double cannot hold, so its digits show that a long
    /// does not pass through one. Friday is written as its number, 5.
    /// </summary>
    [Fact]
    public void Members_are_named_as_declared_and_stand_in_field_order() => Assert.Equal(
        """{"_version":2,"Coins":9007199254740993,"Rate":0.1,"Day":5,"Name":"a","Levels":[1,2],"Prize":null}""",
        StoredJson.ToJson(new Save { Coins = 9007199254740993, Rate = 0.1f, Day = DayOfWeek.Friday, Levels = [1, 2] }));

    [Fact]
    public void Values_of_every_kind_come_back_as_they_were()
    {
        using var host = TestHost.Start(new() { Content = { ["Gem.asset.yaml"] = "Price: { coins: 3 }" } });
        var gem = AssetLibrary.Require<Price>("Gem");
        var prize = new CurvedPrize { Odds = Curve.Linear(0, 0, 2, 8), Price = gem };
        prize.ByDay[DayOfWeek.Monday] = true;

        var save = StoredJson.FromJson<Save>(
            StoredJson.ToJson(new Save { Name = "\"é\"\n", Rate = float.NegativeInfinity, Prize = prize }));

        // The field is declared as the abstract Prize, so the concrete type has to travel in the
        // text.
        var loaded = Assert.IsType<CurvedPrize>(save.Prize);
        Assert.Equal(("\"é\"\n", float.NegativeInfinity, 2), (save.Name, save.Rate, save.LoadedVersion));
        // The line from (0, 0) to (2, 8) rises by 4 for each unit, so 0.5 gives 2.
        Assert.Equal(2, loaded.Odds!.Evaluate(0.5f));
        Assert.Equal(prize.ByDay, loaded.ByDay);
        Assert.Same(gem, loaded.Price);
    }

    [Fact]
    public void Overwriting_keeps_absent_fields_and_ignores_unknown_members()
    {
        var save = new Save { Coins = 5, Levels = [1, 2, 3] };

        StoredJson.Overwrite("""{ "Levels": [4], "Retired": true }""", save);

        Assert.Equal(5, save.Coins);
        // A list that is present replaces the old one whole: three levels become one, with nothing
        // merged.
        Assert.Equal([4], save.Levels);
    }

    /// <summary>
    /// Several cases give a valid Coins of 1 ahead of the mistake. If Overwrite set fields as it
    /// read them, Coins would no longer be 5.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{ "Coins": 1""")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("""{ "Coins": 1, "Levels": 2 }""")]
    [InlineData("""{ "Coins": 1, "Levels": [1.5] }""")]
    [InlineData("""{ "Coins": 1, "Prize": { "$type": "Save" } }""")]
    public void Bad_text_throws_and_changes_nothing(string json)
    {
        var save = new Save { Coins = 5 };

        Assert.ThrowsAny<JsonException>(() => StoredJson.FromJson<Save>(json));
        Assert.ThrowsAny<JsonException>(() => StoredJson.Overwrite(json, save));
        Assert.Equal(5, save.Coins);
    }

    private abstract class Prize;

    private sealed class CurvedPrize : Prize
    {
        public Curve? Odds;
        public Price? Price;
        public Dictionary<DayOfWeek, bool> ByDay = [];
    }

    private sealed class Save : IStoredCallbacks
    {
        [Stored] private int _version;

        public long Coins;
        public float Rate;
        public DayOfWeek Day;
        public string Name = "a";
        public List<int> Levels = [];
        public Prize? Prize;

        public int LoadedVersion { get; private set; }

        public void OnBeforeSave() => _version = 2;

        public void OnAfterLoad() => LoadedVersion = _version;
    }
}
