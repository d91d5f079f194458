namespace Scenes.InGame.Models;

/// <summary>Stopping here starts an attack, which is a state of the turn and not an event.</summary>
public sealed class AttackSquare : SquareBase;
