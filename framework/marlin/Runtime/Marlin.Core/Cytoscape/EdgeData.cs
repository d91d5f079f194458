namespace Marlin.Core.Cytoscape;

/// <summary>A link's id and the ids of the nodes it starts and ends at.</summary>
public readonly record struct EdgeData(string? Id, string? Source, string? Target);
