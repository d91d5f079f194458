using BuildMaster = OutGame.Build.Master.Common;

namespace Runtime.Game;

/// <summary>Checks a loaded record against the build master, before a town is made of the two.</summary>
internal static class TownRecordCheck
{
    /// <summary>
    /// What the master lacks, or null: a building that the stage does not have counts too, since its level would be
    /// added to the town's. Finished stages are never read, so they may hold anything.
    /// </summary>
    public static string? FindFault(PlayerStorage record, BuildMaster master)
    {
        if (record.StageNo < 1 || master.GetBuildingStage(record.StageNo) is null)
            return $"There is no stage {record.StageNo}.";

        for (var stageNo = record.StageNo; master.GetBuildingStage(stageNo) is { } stage; stageNo++)
        {
            foreach (var (index, level) in record.BuildingsOf(stageNo))
            {
                if (stage.GetBuilding(index, level) is null)
                    return $"Building {index} of stage {stageNo} has no level {level}.";
            }
        }

        return null;
    }
}
