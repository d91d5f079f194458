namespace Scenes.InGame.Models;

/// <summary>Stands in a container until its route is first generated.</summary>
public sealed class DummySquare : SquareBase;
