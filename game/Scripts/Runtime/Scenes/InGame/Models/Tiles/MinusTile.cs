namespace Scenes.InGame.Models.Tiles;

/// <summary>Marks a tile that takes coins.</summary>
public sealed class MinusTile : TileBase;
