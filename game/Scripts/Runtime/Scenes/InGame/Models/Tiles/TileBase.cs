using Keel.Objects;

namespace Scenes.InGame.Models.Tiles;

/// <summary>The base of the markers that tell content's tiles apart.</summary>
public abstract class TileBase : Component;
