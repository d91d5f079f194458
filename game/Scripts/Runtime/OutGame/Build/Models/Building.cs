/*
 * Ties a building's current master entry to the player's record, for the town screens to read and
 * upgrade. Level, pictures and prices derive from the held entry, and the next level is looked up
 * as Level + 1. Upgrade moves the record and the entry together.
 */
using Keel.Rendering;
using OutGame.Common;

namespace OutGame.Build.Models;

/// <summary>One building of a town, at its current level.</summary>
public sealed class Building
{
    private readonly IPlayerStorage _playerStorage;
    private readonly Master.BuildingStage _stageMaster;
    private Master.Building _buildingMaster;

    public Building(IPlayerStorage playerStorage, Master.BuildingStage stage, int stageNo, int index, int level)
    {
        StageNo = stageNo;
        _playerStorage = playerStorage;
        _stageMaster = stage;
        // A level that the master lacks fails here, so the other members can rely on an entry.
        _buildingMaster = stage.GetBuilding(index, level) ?? throw new ArgumentOutOfRangeException(
            nameof(level), $"Building {index} of stage {stageNo} has no level {level}.");
    }

    /// <summary>
    /// Fixed at creation, since the record's stage number moves on while a finished town's
    /// buildings are still in use.
    /// </summary>
    public int StageNo { get; }

    public int Index => _buildingMaster.Index;

    public int Level => _buildingMaster.Level;

    /// <summary>What this level cost; the price of an upgrade is that of <see cref="NextBuilding"/>.</summary>
    public int UpgradeCost => _buildingMaster.UpgradeCost;

    public string UpgradeCostText => TextFormat.ToAbbrCommaString(UpgradeCost);

    public Sprite? ContentSprite => _buildingMaster.ContentSprite;

    public bool IsFirstLevel => _buildingMaster.IsFirstLevel;

    public Master.RubbleSize RubbleSize => _buildingMaster.RubbleSize;

    public int LastBuildingLevel => _stageMaster.GetLastBuilding(Index).Level;

    public bool IsLastBuilding => Level == LastBuildingLevel;

    public Sprite FooterButtonSprite => _stageMaster.GetFooterButtonSprite(Index);

    /// <summary>
    /// Each read makes a new object on the same record, so calling Upgrade on it would charge the
    /// player.
    /// </summary>
    public Building? NextBuilding =>
        NextMaster is null ? null : new Building(_playerStorage, _stageMaster, StageNo, Index, Level + 1);

    /// <summary>
    /// Exact coins suffice: 500 buys a level costing 500. False at the last level.
    /// </summary>
    public bool CanUpgrade => NextMaster is { } next && _playerStorage.Coin >= next.UpgradeCost;

    private Master.Building? NextMaster => _stageMaster.GetBuilding(Index, Level + 1);

    /// <summary>Pays for the next level and records it. Neither checks the coins nor saves.</summary>
    public void Upgrade()
    {
        // Looked up before paying, so that a building at its last level throws with the record
        // untouched.
        var next = NextMaster ?? throw new InvalidOperationException($"Building {Index} is at its last level.");
        _playerStorage.ConsumeMoney(next.UpgradeCost);
        _playerStorage.SetBuilding(StageNo, Index, next.Level);
        _buildingMaster = next;
    }
}
