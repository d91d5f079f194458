/*
 * Checks the player's record without a board: how dice regenerate, what a stored text may hold,
 * and how it is saved and loaded. Each case gets a test host of its own, whose clock moves only as
 * the test directs and whose preferences stand for the save. A test puts a text under
 * \"PlayerStatus\" or sets properties, creates a PlayerStorage, and reads the values back. A
 * record that is refused moves to a numbered key that starts with DamagedKeyPrefix, and the
 * storage begins a new game with 1 as the town, no coins and 50 dice.
 */
using System.Text;
using Keel.Platform;
using Keel.Testing;
using OutGame.Build.Models;
using Pebble;
using Runtime.Game;
using Scenes.InGame.Models;

namespace Game.Tests.Record;

public sealed class PlayerStorageTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One die comes every 30 seconds up to 50. 299 seconds give 9 dice and leave 29 seconds of the
    /// next interval, so 10 becomes 19 with 1 second to go. At the cap or above nothing is awaited,
    /// and the wait is 0.
    /// </summary>
    [Theory]
    [InlineData(10, 299, 19, 1)]
    [InlineData(10, 1200, 50, 0)] // stops at the cap
    [InlineData(60, 9999, 60, 0)] // a count above the cap is left alone
    [InlineData(10, -65, 10, 30)] // a clock that was set back takes no dice away
    [InlineData(1, -9000, 1, 30)]
    [InlineData(0, 300_000_000_000, 50, 0)] // more intervals than an int holds
    public void Dice_regenerate_from_the_stored_time(int stored, long seconds, int dice, long untilNext)
    {
        Assert.Equal(dice, new Energy().GetCurrent(stored, 0, seconds));
        Assert.Equal(untilNext, new Energy().GetNextRecoverySecs(stored, 0, seconds));
    }

    [Theory]
    [InlineData(20, long.MinValue, 50, 0)] // no overflow at the ends of the range
    [InlineData(20, long.MaxValue, 20, 30)]
    [InlineData(0, long.MaxValue, 0, 30)]
    public void A_stored_time_at_either_end_of_the_range_neither_overflows_nor_takes_dice(
        int stored, long storedAt, int dice, long untilNext)
    {
        foreach (var now in new[] { 0L, 1_700_000_000L, long.MinValue, long.MaxValue })
        {
            // Where both times are equal nothing has elapsed, so the stored count stands with a
            // full interval to wait, even in the long.MinValue row, which fills to 50 for the
            // other times.
            var expected = storedAt == now ? (stored, 30L) : (dice, untilNext);
            var energy = new Energy();
            Assert.Equal(
                expected, (energy.GetCurrent(stored, storedAt, now), energy.GetNextRecoverySecs(stored, storedAt, now)));
        }
    }

    /// <summary>
    /// The last value makes the stored time exactly long.MaxValue once 1,700,000,000 is added.
    /// </summary>
    [Theory]
    [InlineData(3600)] // a clock set back an hour, or a save brought from another machine
    [InlineData(120)]
    [InlineData(long.MaxValue - 1_700_000_000)]
    public void A_save_ahead_of_the_clock_keeps_its_dice_and_regenerates_from_now(long ahead)
    {
        _host.Clock.UtcNow = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);
        Preferences.SetString(
            "PlayerStatus", $$"""{"Version":1,"StageNo":1,"LastEnergy":20,"LastUpdatedAt":{{1_700_000_000 + ahead}}}""");
        var record = new PlayerStorage(new Energy());

        Assert.Equal((20, 30L), (record.Dice, record.DiceNextRecoverySecs()));
        // 31 seconds are one interval and one second over: 21 dice and 29 seconds left. Had the
        // stored time still counted, no die would have come until the clock caught up with it.
        _host.Clock.Advance(TimeSpan.FromSeconds(31));
        Assert.Equal((21, 29L), (record.Dice, record.DiceNextRecoverySecs()));

        // Spending leaves 16 and restarts the interval, so 30 seconds later there are 17 and again
        // a full wait.
        record.Dice -= 5;
        _host.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal((17, 30L), (record.Dice, record.DiceNextRecoverySecs()));
    }

    [Theory]
    [InlineData(20, +10, 32, 18)] // adding keeps the running interval, and counts regenerated dice once
    [InlineData(20, -1, 21, 30)] // spending restarts it
    [InlineData(60, -15, 45, 30)]
    [InlineData(20, -100, 0, 30)]
    [InlineData(20, 1_500_000, 999_999, 0)]
    public void Changing_the_dice_72_seconds_later(int before, int change, int after, long untilNext)
    {
        var record = new PlayerStorage(new Energy()) { Dice = before };
        _host.Clock.Advance(TimeSpan.FromSeconds(72));

        // The read brings in what has regenerated: 72 seconds make 2 dice and 12 seconds over, so
        // 20 has become 22. Adding 10 gives 32 with 18 seconds left; spending 1 gives 21 with a
        // new 30. The result is held between 0 and 999,999.
        record.Dice += change;

        Assert.Equal((after, untilNext), (record.Dice, record.DiceNextRecoverySecs()));
    }

    [Fact]
    public void A_thousand_damaged_records_load_or_are_kept_aside_as_they_were_and_a_new_game_begins()
    {
        const string valid = """
            {"Version":1,"StageNo":2,"Coin":-7,"RoundNo":9,"RouteId":"A-B","RouteStart":"B","RoutePosition":4,
            "Shield":3,"LastEnergy":12,"LastUpdatedAt":1700000000,"Stages":[{"Key":1,"Buildings":[{"Key":4,"Value":3}]},
            {"Key":2,"Buildings":[{"Key":0,"Value":1},{"Key":3,"Value":2}]}]}
            """;
        List<string> keptAside = [];

        // No exception counts as a refusal here, so the storage has to deal with each altered
        // record itself, by loading it or by setting it aside.
        Mutations.AssertReadOrRefused(Encoding.UTF8.GetBytes(valid.ReplaceLineEndings("")), bytes =>
        {
            var text = Encoding.UTF8.GetString(bytes);

            // The storage keeps what it has read; the deletion clears that too.
            PbPlayerStorage.Delete(new PbPlayerStorageKey<PlayerStorage.Data>("PlayerStatus"));
            Preferences.SetString("PlayerStatus", text);
            var record = new PlayerStorage(new Energy());
            // Values are read as play would read them, so a record that loads but cannot be used
            // fails here.
            _ = (record.Dice, record.DiceNextRecoverySecs(), record.GetBuildingLevel(record.StageNo, 0), record.Shield);
            // Damaged records are numbered from 1 without gaps, so the next number exists only if
            // this record was the one refused.
            if (Preferences.HasKey($"{PlayerStorage.DamagedKeyPrefix}{keptAside.Count + 1}"))
            {
                _host.Log.ExpectError("damaged");
                keptAside.Add(text);
                Assert.Equal((1, 0, 1, 50), (record.StageNo, record.Coin, record.RoundNo, record.Dice));
                Assert.False(Preferences.HasKey("PlayerStatus"));
            }
        }, isRefusal: _ => false);

        // The lower bound keeps the test from passing when hardly any alteration is noticed.
        Assert.InRange(keptAside.Count, 200, 1000);
        // Read at the end, so a later record that overwrote an earlier key would show.
        Assert.Equal(
            keptAside,
            keptAside.Select((_, index) => Preferences.GetString($"{PlayerStorage.DamagedKeyPrefix}{index + 1}")));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(4, null)] // the most that play gives
    [InlineData(5, "It holds 5 shields, where 0 to 4 can be.")]
    [InlineData(99, "It holds 99 shields, where 0 to 4 can be.")]
    [InlineData(-5, "It holds -5 shields, where 0 to 4 can be.")]
    public void Shields_that_play_cannot_give_set_the_record_aside_and_those_that_it_can_load(int shields, string? reason)
    {
        var text = $$"""{"StageNo":2,"Coin":7,"Shield":{{shields}}}""";
        Preferences.SetString("PlayerStatus", text);

        var record = new PlayerStorage(new Energy());

        var damaged = $"{PlayerStorage.DamagedKeyPrefix}1";
        if (reason is null)
        {
            Assert.Equal((2, 7, shields), (record.StageNo, record.Coin, record.Shield));
            Assert.False(Preferences.HasKey(damaged));
            return;
        }

        // The message must close with the reason, which names the value found and the range
        // allowed.
        Assert.EndsWith(reason, _host.Log.ExpectError("damaged").Message, StringComparison.Ordinal);
        Assert.Equal((1, 0, 0), (record.StageNo, record.Coin, record.Shield));
        Assert.Equal(text, Preferences.GetString(damaged));
    }

    [Theory]
    [InlineData("5", "5")]
    [InlineData("-0.5", "-0.5")]
    [InlineData("""{"float": "NaN"}""", "NaN")]
    public void A_record_that_is_not_a_text_is_kept_aside_as_the_value_that_it_is(string value, string told)
    {
        File.WriteAllText(Path.Combine(DataFolder.Path, "prefs.json"), $$"""{"PlayerStatus": {{value}}}""");
        // Preferences are read from the file at a start, so the text written above counts only
        // after this.
        _host.Restart();
        // Taken before the storage is created, because that moves the value to the damaged key.
        var stored = Preferences.GetValue("PlayerStatus");

        var record = new PlayerStorage(new Energy());

        Assert.EndsWith(
            $"It is the number {told}, where the record is kept as a text.",
            _host.Log.ExpectError("damaged").Message,
            StringComparison.Ordinal);
        Assert.Equal((1, 0, 50), (record.StageNo, record.Coin, record.Dice));
        record.Save();
        // The value has to survive the trip through the file as a number, NaN included, not just
        // stay in memory.
        _host.Restart();
        Assert.Equal(stored, Preferences.GetValue($"{PlayerStorage.DamagedKeyPrefix}1"));
    }

    [Fact]
    public void The_saved_text_keeps_its_format_and_loads_back()
    {
        // The time goes into the saved text, so it has to be fixed for the comparison.
        _host.Clock.UtcNow = DateTimeOffset.FromUnixTimeSeconds(1_700_000_000);
        var record = new PlayerStorage(new Energy())
        {
            StageNo = 2,
            Coin = -7,
            RoundNo = 9,
            RouteId = "A-B",
            RouteStart = "B",
            RoutePosition = 4,
            Dice = 12,
        };
        record.GiveShield(3);
        record.SetBuilding(1, 4, 3);
        record.SetBuilding(2, 0, 1);
        record.SetBuilding(2, 3, 2);
        // Setting values changes only the record in memory; nothing reaches the preferences until
        // Save.
        Assert.False(Preferences.HasKey("PlayerStatus"));

        record.Save();
        _host.Restart();

        // Compared as a whole text, so a renamed, added or reordered field fails here, as it could
        // make existing saves unreadable.
        Assert.Equal(
            """
            {"Version":1,"StageNo":2,"Coin":-7,"RoundNo":9,"RouteId":"A-B","RouteStart":"B","RoutePosition":4,
            "Shield":3,"LastEnergy":12,"LastUpdatedAt":1700000000,"Stages":[{"Key":1,"Buildings":[{"Key":4,"Value":3}]},
            {"Key":2,"Buildings":[{"Key":0,"Value":1},{"Key":3,"Value":2}]}]}
            """.ReplaceLineEndings(""),
            Preferences.GetString("PlayerStatus"));
        var loaded = new PlayerStorage(new Energy());
        Assert.Equal((2, -7, 12, 3), (loaded.StageNo, loaded.Coin, loaded.Dice, loaded.Shield));
        // A town's level is the sum of its buildings' levels: 3 in the first, 1 + 2 in the second,
        // 0 where nothing is built.
        Assert.Equal([3, 3, 0], new[] { 1, 2, 3 }.Select(loaded.BuildLevel));
        // A building that was never set has no level, which is null and not 0.
        Assert.Equal([1, null, 2], new[] { 0, 1, 3 }.Select(index => loaded.GetBuildingLevel(2, index)));
    }

    [Theory]
    [InlineData(int.MaxValue - 1, 5, int.MaxValue, int.MaxValue - 6)]
    [InlineData(int.MinValue + 1, 5, int.MinValue + 6, int.MinValue)]
    [InlineData(0, int.MinValue, int.MinValue, int.MaxValue)]
    public void The_coin_total_stops_at_its_limits(int coins, int amount, int added, int consumed)
    {
        var record = new PlayerStorage(new Energy()) { Coin = coins };
        record.AddMoney(amount);
        Assert.Equal(added, record.Coin);

        record.Coin = coins;
        // Taking int.MinValue away from 0 would give 2,147,483,648, one more than an int holds, so
        // the total stops at int.MaxValue.
        record.ConsumeMoney(amount);
        Assert.Equal(consumed, record.Coin);
    }

    [Fact]
    public void The_multiplier_cycles_through_what_the_dice_can_pay_and_falls_back_with_them()
    {
        var record = new PlayerStorage(new Energy()) { Dice = 7 };
        var multiplier = new Multiplier(record);

        // With 7 dice the steps are 1, 2, 3 and 5, then 1 again. Seven calls from 1 end on 5,
        // which the next check needs as its start.
        Assert.Equal([2, 3, 5, 1, 2, 3, 5], Enumerable.Range(0, 7).Select(_ => After(multiplier.Next)));
        record.Dice = 2;
        // 2 dice cannot pay for 5, so Update lowers the value to 2; with none left it stays at 1,
        // even for Next.
        Assert.Equal(2, After(multiplier.Update));
        record.Dice = 0;
        Assert.Equal([1, 1], [After(multiplier.Update), After(multiplier.Next)]);

        int After(Action change)
        {
            change();
            return multiplier.Value;
        }
    }
}
