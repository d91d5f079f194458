namespace Scenes.InGame.Models;

/// <summary>A plain square.</summary>
public sealed class NoneSquare : SquareBase;
