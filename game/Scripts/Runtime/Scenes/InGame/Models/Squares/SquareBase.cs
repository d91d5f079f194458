using Keel.Objects;
using Keel.Rendering;
using Keel.Tasks;
using Pebble;
using Runtime.Game;
using Scenes.InGame.Master;
using Scenes.InGame.UI;

namespace Scenes.InGame.Models;

/// <summary>What lies in a square container, and what happens when the piece stops on it.</summary>
public abstract class SquareBase : Component
{
    /// <summary>Moves the piece that many squares, backward if negative, and deals with where it lands.</summary>
    public delegate FrameTask PlayMoveFunction(int value);

    /// <summary>Ends when the turn may go on. A square without an event of its own lets it go on at once.</summary>
    public virtual FrameTask PlayEvent(EventContext context) => FrameTask.CompletedTask;

    /// <summary>Starts the HUD's pop-up over this square.</summary>
    protected void ShowPopup(EventContext context, string message, bool isPlus) => PbAsync.StartAsync(
        context.UI.PlayCoinGetPopup(message, isPlus, context.Camera.WorldToScreenPoint(Transform.Position)));

    /// <summary>What the events of one roll work with.</summary>
    public sealed class EventContext(
        PlayerStorage playerStorage,
        InGameUI ui,
        Map map,
        Player player,
        int multiplier,
        RewardCalculator rewardCalculator,
        Camera camera,
        ResourceContainer resourceContainer)
    {
        public readonly PlayerStorage PlayerStorage = playerStorage;
        public readonly InGameUI UI = ui;
        public readonly Map Map = map;
        public readonly Player Player = player;
        public readonly int Multiplier = multiplier;
        public readonly RewardCalculator RewardCalculator = rewardCalculator;
        public readonly Camera Camera = camera;
        public readonly ResourceContainer ResourceContainer = resourceContainer;

        public PlayMoveFunction PlayMove = null!;

        /// <summary>Set by an event that moves the piece: that move's landing then decides the next state.</summary>
        public bool ShouldMove;

        /// <summary>The multiplier's rank, from 1.</summary>
        public int CoinCoinAnimationAmount => Multiplier switch
        {
            1 or 2 or 3 => Multiplier,
            5 => 4,
            10 => 5,
            20 => 6,
            _ => 7,
        };

        /// <summary>Sends the piece on from the square whose event is playing.</summary>
        public FrameTask MoveOn(int squares)
        {
            ShouldMove = true;
            return PlayMove(squares);
        }
    }
}
