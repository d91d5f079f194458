using Keel.Objects;

namespace Scenes.InGame.Models;

/// <summary>An end of one or more routes. The Goal state pays for reaching it.</summary>
public sealed class GoalSquare : SquareBase
{
    [Stored] private string _label = "Goal";
    [Stored] private int _rewardCoefficient = 1000;
    [Stored] private ulong _weight = 1000;
    [Stored] private int _index;

    /// <summary>The name that the player sees, and that saved games refer to.</summary>
    public string Label => _label;

    public new string Id => _label;

    /// <summary>Its share of the table's goal reward, in thousandths.</summary>
    public int RewardCoefficient => _rewardCoefficient;

    /// <summary>Its chance of being drawn as the next goal.</summary>
    public ulong Weight => _weight;

    /// <summary>Its symbol on the roulette's reel.</summary>
    public int Index => _index;

    public SquareContainer Container => GetComponentInParent<SquareContainer>(includeInactive: true)
        ?? throw new InvalidOperationException($"The goal '{_label}' does not lie in a square container.");
}
