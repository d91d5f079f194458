using Keel.Content;
using Keel.Objects;
using Keel.Rendering;
using OutGame.Common;

namespace OutGame.Build.Master;

/// <summary>The build master: every stage in order, and what all towns share.</summary>
public sealed class Common : DataAsset
{
    [Stored] private Sprite[] _rubbleSprites = [];
    [Stored] private BuildingStage[] _buildingStages = [];

    [Stored] public float AttackSuccessRate = 0.7f;

    public IEnumerable<(BuildingStage Stage, int StageNo)> BuildingStages =>
        _buildingStages.Indexed().Select(stage => (stage.Item, stage.Index + 1));

    /// <summary>Stages are numbered from 1. Null beyond the last.</summary>
    public BuildingStage? GetBuildingStage(int stageNo) =>
        stageNo <= _buildingStages.Length ? _buildingStages[stageNo - 1] : null;

    public Sprite GetRubbleSprite(RubbleSize rubbleSize) => rubbleSize switch
    {
        RubbleSize.Small => _rubbleSprites[0],
        RubbleSize.Medium => _rubbleSprites[1],
        RubbleSize.Large => _rubbleSprites[2],
        _ => throw new ArgumentOutOfRangeException(nameof(rubbleSize)),
    };
}
