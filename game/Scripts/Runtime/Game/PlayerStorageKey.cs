namespace Runtime.Game;

/// <summary>The game's entries in the player storage. A member's name is its key.</summary>
public enum PlayerStorageKey
{
    PlayerStatus,
}
