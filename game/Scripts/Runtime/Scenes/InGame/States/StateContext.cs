using Runtime.Common;
using Runtime.Game;
using Scenes.InGame.Models;

namespace Scenes.InGame.States;

/// <summary>What the states of a turn share.</summary>
public sealed class StateContext(PlayerStorage playerStorage) : StateContext<StateParameter>
{
    private readonly PlayerStorage _playerStorage = playerStorage;

    /// <summary>The current round's journey; null until the first route is chosen.</summary>
    public Rule? Rule { get; set; }

    public bool IsFirstPlay => Rule is null;
}
