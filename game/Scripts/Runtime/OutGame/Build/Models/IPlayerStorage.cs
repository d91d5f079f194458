namespace OutGame.Build.Models;

/// <summary>The record behind a town: the player's own, or an enemy's.</summary>
public interface IPlayerStorage
{
    /// <summary>The current stage, from 1.</summary>
    int StageNo { get; set; }

    int Coin { get; set; }

    /// <summary>The dice.</summary>
    int Life { get; set; }

    void SetBuilding(int stageNo, int index, int level);

    int? GetBuildingLevel(int stageNo, int index);

    /// <summary>The sum of the stage's recorded levels.</summary>
    int BuildLevel(int stageNo);

    /// <summary>Forgets every building of every stage and goes back to stage 1.</summary>
    void ClearStage();

    void Reset();

    void Save();
}
