/*
 * Runs each soak play at a small size. The plays do the checking themselves; only the many-turns
 * test adds an assertion, on the visits that its run returns.
 */
using Game.Harness.Soak;
using Scenes.InGame.States;

namespace Game.Tests.Soak;

/// <summary>Short versions of the runs of <c>./bench soak</c>, which fail by themselves.</summary>
public sealed class SoakTests
{
    [Fact]
    public void Nothing_piles_up_over_many_turns()
    {
        var result = LongPlay.Run(laps: 2, turnsPerLap: 20);

        // Without repeated attacks and goals, a passing run would say nothing about what those
        // states leave behind.
        Assert.True(result.Visits[StateId.Attack] > 1 && result.Visits[StateId.Goal] > 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_tapping_never_wedges_the_game_or_pays_amiss(int seed) => RandomPlay.Run(seed);

    [Fact]
    public void A_full_disk_keeps_the_old_file_and_the_next_save_holds_everything() => FullDiskPlay.Run(turns: 8);

    [LinuxFact]
    public void A_process_killed_while_the_consent_is_given_or_in_a_save_starts_again_with_the_last_record_and_a_whole_consent_or_none() =>
        KilledPlay.Run(kills: 1);

    [LinuxFact]
    public void A_process_killed_in_the_boot_on_the_title_in_a_save_or_in_play_shows_its_window_again_at_the_next_start() =>
        RestartedPlay.Run(restarts: 4);
}
