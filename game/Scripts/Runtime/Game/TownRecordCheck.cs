using OutGame.Build.Models;
using BuildMaster = OutGame.Build.Master.Common;

namespace Runtime.Game;

/// <summary>Checks a loaded record against the build master, before a town is made of the two.</summary>
internal static class TownRecordCheck
{
    /// <summary>What the master lacks, or null. Finished stages are never read, so they may hold anything.</summary>
    public static string? FindFault(IPlayerStorage record, BuildMaster master)
    {
        if (record.StageNo < 1 || master.GetBuildingStage(record.StageNo) is null)
            return $"There is no stage {record.StageNo}.";

        for (var stageNo = record.StageNo; master.GetBuildingStage(stageNo) is { } stage; stageNo++)
        {
            for (var index = 0; index < stage.BuildingCount; index++)
            {
                if (record.GetBuildingLevel(stageNo, index) is { } level && stage.GetBuilding(index, level) is null)
                    return $"Building {index} of stage {stageNo} has no level {level}.";
            }
        }

        return null;
    }
}
