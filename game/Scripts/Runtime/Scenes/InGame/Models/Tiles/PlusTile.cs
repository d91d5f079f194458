namespace Scenes.InGame.Models.Tiles;

/// <summary>Marks a tile that pays.</summary>
public sealed class PlusTile : TileBase;
