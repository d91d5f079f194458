/*
 * Tests the rules of building without any screen: a BuildingStage works on the tables and a
 * player's record, and the tests read back both. The host is the first field because initializers
 * run in order, so it is running before the record and the town are made.
 */
using Keel.Assets;
using Keel.Testing;
using OutGame.Build.Models;
using Runtime.Game;
using Scenes.InGame.Master;
using Scenes.InGame.Models;
using BuildMaster = OutGame.Build.Master.Common;

namespace Game.Tests.Town;

public sealed class BuildingStageTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();
    private readonly PlayerStorage _record = new(new Energy());
    private readonly BuildingStage _town;

    public BuildingStageTests() => _town = new BuildingStage(
        AssetLibrary.Require<BuildMaster>("Tables/Build/Towns"),
        _record,
        new RewardCalculator(AssetLibrary.Require<Map>("Tables/Rewards"), _record),
        logger: null);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Jumping_to_a_stage_records_the_earlier_ones_at_their_last_levels()
    {
        // Leftover progress in the target stage, which the jump has to clear: the level is 0
        // afterwards.
        _record.SetBuilding(4, 0, 2);

        _town.SetStage(4);
        Assert.Throws<ArgumentOutOfRangeException>(() => _town.SetStage(5));

        // A second storage reads what the first has saved, so the levels are proved to be stored
        // and not just held in memory.
        var saved = new PlayerStorage(new Energy());
        Assert.Equal((15, 15, 20), (saved.BuildLevel(1), saved.BuildLevel(2), saved.BuildLevel(3)));
        Assert.Equal((4, 0, 20), (_town.StageNo, _town.Level, _town.EndLevel));
    }

    [Theory]
    [InlineData(1, 3, true, 2)]
    [InlineData(4, 4, false, 4)]
    public void The_last_upgrade_completes_a_stage_and_its_reward_cannot_wrap_the_coins(
        int stage, int lastLevel, bool hasNext, int stageAfter)
    {
        (_record.StageNo, _record.Coin) = (stage, int.MaxValue);
        // Building 0 is one level short, so a single upgrade completes the stage: from 14 to 15 in
        // stage 1, from 19 to 20 in stage 4.
        for (var index = 0; index < 5; index++)
            _record.SetBuilding(stage, index, index == 0 ? lastLevel - 1 : lastLevel);
        _town.SetupStage();

        var result = _host.Run(_town.BuildAsync(0));

        Assert.Equal(new(5 * lastLevel - 1, 5 * lastLevel, IsCompleted: true, hasNext), result);
        Assert.Equal((stageAfter, int.MaxValue, false), (_record.StageNo, _record.Coin, _town.CanBuild));
        // Even where the record has moved on to stage 2, the town still refuses to build after its
        // last upgrade.
        Assert.Throws<InvalidOperationException>(_town.GetBuilding(0).Upgrade);
    }
}
