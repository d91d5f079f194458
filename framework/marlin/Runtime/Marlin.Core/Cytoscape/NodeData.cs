namespace Marlin.Core.Cytoscape;

/// <summary>A node's id and the id of the compound node that contains it, if any.</summary>
public readonly record struct NodeData(string? Id, string? Parent);
