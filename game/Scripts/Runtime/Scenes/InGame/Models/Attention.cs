using OutGame.Build.Models;

namespace Scenes.InGame.Models;

/// <summary>Tells the HUD when to draw the eye to the build button.</summary>
public sealed class Attention(BuildingStage buildingStage)
{
    private readonly BuildingStage _buildingStage = buildingStage;

    public bool IsBuildAttention => _buildingStage.CanBuild;
}
