using OutGame.Build.Models;
using Runtime.Common;

namespace OutGame.Common;

/// <summary>A rival made up for one attack: a random stage and purse, and every building at level 3.</summary>
public sealed class EnemyPlayer : IPlayerStorage
{
    private const int BuildingLevel = 3;

    public int StageNo { get; set; } = GameRandom.Instance.Logic.Next(1, 4);

    public int Coin { get; set; } = 10 * GameRandom.Instance.Logic.Next(1000, 10000);

    public int Life { get; set; } = 99;

    public int? GetBuildingLevel(int stageNo, int index) => BuildingLevel;

    public int BuildLevel(int stageNo) => 1;

    // A rival's town never changes and is never kept, so the rest does nothing.
    public void SetBuilding(int stageNo, int index, int level)
    {
    }

    public void ClearStage()
    {
    }

    public void Reset()
    {
    }

    public void Save()
    {
    }
}
