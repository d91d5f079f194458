using OutGame.Build.Models;
using Runtime.Game;

namespace Runtime.Debug;

/// <summary>The hooks through which a debug menu can reach the running game. The game itself sets none.</summary>
public sealed class DebugManager
{
    public string[]? TargetGoals;
    public Action<int>? SetCoinAction;
    public Func<int>? CoinAction;
    public PlayerStorage? PlayerStorage;
    public Func<IEnumerable<(BuildingStage Stage, int StageNo)>>? BuildingStages;

    private DebugManager()
    {
    }

    public static DebugManager Instance { get; } = new();

    /// <summary>Starts a roll with the given pips.</summary>
    public Action<int[]>? StartDiceAction { get; set; }

    /// <summary>The label of a goal to head for.</summary>
    public string? TargetGoal { get; set; }

    public Action<int>? OnChangeBuildStage { get; set; }

    public Action? OnAttack { get; set; }

    public void Reset()
    {
        // The hooks belong to whoever set them, and stay.
    }
}
