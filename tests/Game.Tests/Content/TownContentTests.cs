/*
 * Checks the town data and the build dialog against each other: each of the stages 1 to 4 has five
 * buildings, and the dialog has five places for them in both of its layouts. The tests read
 * resources from a game that is started for each test case and disposed after it, and they play
 * nothing.
 */
using Game.Harness;
using Keel.Objects;
using OutGame.Build.Master;
using Scenes.InGame.Master;
using Tidewell.Runtime.Views.UI.OutGame;

namespace Game.Tests.Content;

public sealed class TownContentTests : IDisposable
{
    private const int BuildingsPerTown = 5;

    private readonly GameHarness _game = GameHarness.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_stage_has_its_rewards_and_five_buildings_whose_levels_cost_ever_more(int stageNo)
    {
        var stage = _game.Resources.BuildResource.Master.GetBuildingStage(stageNo)!;
        Assert.All(
            Enum.GetValues<Map.RewardType>(),
            type => Assert.True(_game.Resources.Map.GetRewardAmount(type, stageNo) > 0));
        Assert.Equal(BuildingsPerTown, stage.BuildingCount);
        // Level 0 is left out, so unbuilt places may share a sprite, but no two built levels of a
        // stage may, even across buildings.
        Assert.Distinct(stage.Buildings.Where(level => level.Level > 0).Select(level => level.ContentSprite!.Id));

        for (var index = 0; index < BuildingsPerTown; index++)
        {
            var levels = stage.GetBuildingsByIndex(index).ToList();
            Assert.True(levels.Count > 3, "A rival's buildings stand at level 3.");
            // Levels have to come in order from 0 without a gap, because the next check compares
            // neighbours: 0 with 1, 1 with 2 and so on.
            Assert.Equal(Enumerable.Range(0, levels.Count), levels.Select(level => level.Level));
            Assert.All(
                levels.Zip(levels.Skip(1)),
                step => Assert.True(step.Second.UpgradeCost > step.First.UpgradeCost));
            Assert.NotNull(stage.GetFooterButtonSprite(index));
        }
    }

    [Fact]
    public void The_town_screen_has_a_place_for_each_building_in_both_layouts()
    {
        var build = _game.Resources.BuildResource;
        var layouts = Below<UIOutGameBuildLayoutPattern>(build.BuildDialog);
        var used = Enumerable.Range(1, 4).Select(stageNo => build.Master.GetBuildingStage(stageNo)!.LayoutPattern);

        // The four stages together have to use each layout pattern at least once, and none that
        // the enum lacks.
        Assert.Equal(Enum.GetValues<BuildLayoutPattern>(), used.Distinct().Order());
        Assert.Equal(
            [BuildingsPerTown, BuildingsPerTown],
            layouts.Select(layout => Below<UIOutGameBuildTargetCell>(layout).Count));
        Assert.Equal(BuildingsPerTown, Below<UIOutGameBuildCell>(build.BuildDialog).Count);
        Assert.Equal(BuildingsPerTown, Below<UIOutGameFooterBuildCell>(build.BuildDialog).Count);
    }

    /// <summary>
    /// Inactive objects count too, since the dialog is closed here and a layout may be switched
    /// off.
    /// </summary>
    private static List<T> Below<T>(Component root)
        where T : Component => root.GetComponentsInChildren<T>(includeInactive: true);
}
