namespace Keel;

/// <summary>A point or a size in whole units, in three dimensions.</summary>
public record struct Vector3Int(int X, int Y, int Z);
