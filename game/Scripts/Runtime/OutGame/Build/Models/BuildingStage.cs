using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Keel.Rendering;
using Keel.Tasks;
using OutGame.Common;
using Scenes.InGame.Models;

namespace OutGame.Build.Models;

/// <summary>A town: the build master's stage as one record has built it.</summary>
public sealed class BuildingStage
{
    private readonly IPlayerStorage _playerStorage;
    private readonly RewardCalculator _rewardCalculator;
    private readonly ILogger? _logger;
    private readonly Master.Common _common;
    private Master.BuildingStage _master;
    private Building[] _buildings;

    public BuildingStage(
        Master.Common buildCommon, IPlayerStorage playerStorage, RewardCalculator rewardCalculator, ILogger? logger)
    {
        _common = buildCommon;
        _playerStorage = playerStorage;
        _rewardCalculator = rewardCalculator;
        _logger = logger;
        SetupStage();
    }

    public Sprite? Icon { get; set; }

    public Master.BuildingStage Master => _master;

    public int StageNo => _playerStorage.StageNo;

    public string StageNoText => StageNo.ToString(CultureInfo.InvariantCulture);

    public int MedalAmount => _playerStorage.Coin;

    /// <summary>The sum of the buildings' levels.</summary>
    public int Level => _playerStorage.BuildLevel(StageNo);

    public int StartLevel => 0;

    public int EndLevel => _master.Buildings.Count(building => !building.IsFirstLevel);

    public int LevelRange => EndLevel - StartLevel;

    public string Name => "{Test Name}";

    public Master.BuildLayoutPattern LayoutPattern => _master.LayoutPattern;

    public bool IsCompleted => Array.TrueForAll(_buildings, static building => building.IsLastBuilding);

    public bool CanBuild => Array.Exists(_buildings, static building => building.CanUpgrade);

    public bool IsPeaceful =>
        Array.TrueForAll(_buildings, static building => building.RubbleSize == Build.Master.RubbleSize.None);

    public bool HasNextStage => _common.GetBuildingStage(StageNo + 1) is not null;

    /// <summary>Binds the town to the record's current stage.</summary>
    [MemberNotNull(nameof(_master), nameof(_buildings))]
    public void SetupStage()
    {
        _master = GetStageMaster(StageNo);
        _buildings = new Building[_master.BuildingCount];
        for (var index = 0; index < _buildings.Length; index++)
        {
            var level = _playerStorage.GetBuildingLevel(StageNo, index) ?? 0;
            _buildings[index] = new Building(_playerStorage, _master, StageNo, index, level);
        }
    }

    public Building GetBuilding(int index) => _buildings[index];

    public bool CanUpgrade(int index) => _buildings[index].CanUpgrade;

    public Sprite GetRubbleSprite(Master.RubbleSize rubbleSize) => _common.GetRubbleSprite(rubbleSize);

    /// <summary>
    /// Builds a building's next level and saves. When that moves the record to the next stage, the town keeps the
    /// finished stage's buildings until <see cref="SetupStage"/>.
    /// </summary>
    public FrameTask<BuildResult> BuildAsync(int index)
    {
        var before = Level;
        GetBuilding(index).Upgrade();
        var result = new BuildResult(before, Level, IsCompleted, IsCompleted && HasNextStage);

        if (result.IsCompleted)
        {
            _playerStorage.AddMoney(_rewardCalculator.CalcStageClearCoin(StageNo));
            _playerStorage.Life += _rewardCalculator.CalcStageClearDice(StageNo);
        }

        if (result.HasNextStage)
            _playerStorage.NextStage();

        _playerStorage.Save();
        _logger?.SendConstructionProgress(index, result.AfterBuildLevel);
        return FrameTask.FromResult(result);
    }

    /// <summary>Jumps to the start of a stage, with every earlier one recorded as finished.</summary>
    public void SetStage(int stageNo)
    {
        // Looked up first, so that a stage that does not exist costs the record nothing.
        GetStageMaster(stageNo);

        _playerStorage.ClearStage();
        _playerStorage.StageNo = stageNo;
        for (var earlier = 1; earlier < stageNo; earlier++)
        {
            var stage = GetStageMaster(earlier);
            for (var index = 0; index < stage.BuildingCount; index++)
                _playerStorage.SetBuilding(earlier, index, stage.GetLastBuilding(index).Level);
        }

        _playerStorage.Save();
        SetupStage();
    }

    private Master.BuildingStage GetStageMaster(int stageNo) =>
        _common.GetBuildingStage(stageNo)
        ?? throw new ArgumentOutOfRangeException(nameof(stageNo), $"There is no stage {stageNo}.");

    /// <summary>The town's level around one upgrade, and whether that finished the stage and opened another.</summary>
    public readonly record struct BuildResult(
        int BeforeBuildLevel, int AfterBuildLevel, bool IsCompleted, bool HasNextStage);
}
