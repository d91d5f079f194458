using System.Numerics;
using Keel;
using Keel.Objects;

namespace Scenes.InGame.Models;

/// <summary>A fixed place on the board. It is a goal's, or holds whatever square was last generated for it.</summary>
public class SquareContainer : Component
{
    private const float ContentHeight = 0.2f;

    [Stored] private GoalSquare? _goalSquare;

    public Player? Player { get; private set; }

    public SquareBase? Content { get; private set; }

    public bool IsGoal => _goalSquare.IsAlive();

    public bool IsAttack => Content is AttackSquare;

    public void SetPlayer(Player? player)
    {
        Player = player;
        player?.Transform.Position = Transform.Position;
    }

    /// <summary>Takes a new square and destroys the old one.</summary>
    public void SetContent(SquareBase content)
    {
        if (IsGoal)
        {
            Log.Error("Cannot set content to a goal square.");
            return;
        }

        foreach (var square in GetComponentsInChildren<SquareBase>(includeInactive: true))
        {
            if (square.SceneObject != content.SceneObject)
                square.SceneObject.Destroy();
        }

        Content = content;
        content.Transform.LocalPosition = new Vector3(0, ContentHeight, 0);
    }
}
