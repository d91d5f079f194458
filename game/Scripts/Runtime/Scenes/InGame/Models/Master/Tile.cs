using Keel.Objects;

namespace Scenes.InGame.Models.Master;

/// <summary>Marks a tile of no particular kind.</summary>
public sealed class Tile : Component;
