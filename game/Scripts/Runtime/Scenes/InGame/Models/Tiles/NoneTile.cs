namespace Scenes.InGame.Models.Tiles;

/// <summary>Marks a plain tile.</summary>
public sealed class NoneTile : TileBase;
