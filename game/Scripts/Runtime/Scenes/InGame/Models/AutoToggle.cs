namespace Scenes.InGame.Models;

/// <summary>The switch for automatic play. It raises no event: its readers look every frame.</summary>
public sealed class AutoToggle(bool isAuto)
{
    public bool IsAuto { get; set; } = isAuto;
}
